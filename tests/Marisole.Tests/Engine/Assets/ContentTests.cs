/*
 * Checks how JSON templates become nodes and components, and what is said when they are broken.
 * The constructor lays a temporary content folder over the game's, with the template Basis in it;
 * tests then write Test.json, load it and instantiate it. Files may be added after the overlay, as
 * long as that is before they are loaded.
 */
namespace Marisole.Tests.Engine.Assets;

public sealed class ContentTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TemporaryContent content = new()
    {
        ["templates/Basis.json"] = """
            { "components": [{ "type": "Gadget", "size": 2, "count": 3, "arm": "Arm" }],
              "children": [{ "name": "Arm", "angle": 10 }] }
            """,
    };

    public ContentTests() => content.Overlay();

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void TemplateStartsFromAnotherAndEachCopyRefersToItsOwnNodes()
    {
        content["templates/Test.json"] = """
            // Comments and trailing commas are welcome.
            { "template": "Basis", "components": [{ "type": "Gadget", "size": 0.5 }],
              "children": [{ "name": "Arm", "scale": 2 },] }
            """;

        var first = Content.Load<Template>("Test").Instantiate();
        // Copying the first instance, rather than loading again, shows whether references are
        // carried over to the new nodes.
        var gadget = first.Copy().Get<Gadget>()!;

        // Size 0.5 and scale 2 come from Test; count 3 and angle 10 remain from Basis. The entries
        // with the same type and name are merged, not added a second time.
        Assert.Equal((0.5f, 3, 10, 2), (gadget.size, gadget.count, gadget.arm.Angle, gadget.arm.Scale.X));
        // Had the copy kept the first instance's arm, its parent would be the first node.
        Assert.Same(gadget.Node, gadget.arm.Parent);
    }

    [Theory]
    [InlineData("\"components\": [{ \"type\": \"Gadget\", \"sise\": 1 }]", "field \"sise\": Gadget has no such field")]
    [InlineData("\"components\": [{ \"type\": \"Gadget\", \"count\": 1.5 }]",
        "field \"count\": expected a whole number")]
    [InlineData("\"components\": [{ \"type\": \"Gadget\", \"arm\": \"Leg\" }]",
        "field \"arm\": there is no node \"Leg\"")]
    [InlineData("\"components\": [{ \"type\": \"Widget\" }]", "field \"type\": there is no Component \"Widget\"")]
    [InlineData("\"template\": \"Nowhere\"", "content/templates/Nowhere.json does not exist")]
    [InlineData("\"children\": [{ \"template\": \"Test\" }]", "the template contains itself")]
    [InlineData("\"name\" \"Colon\"", "Expected a ':'")]
    public void BrokenContentNamesItsFileLineAndField(string member, string complaint)
    {
        content["templates/Test.json"] = $"{{\n{member}\n}}";

        var fault = Assert.Throws<ContentException>(() => Content.Load<Template>("Test").Instantiate());

        Assert.Contains("templates/Test.json, line 2", fault.Message);
        Assert.Contains(complaint, fault.Message);
        // A template that fails midway must leave no nodes on the stage.
        Assert.Empty(Stage.Active.Roots);
    }

    /// <summary>
    /// Found by the type name in the JSON, whose other keys must match these fields exactly. A
    /// string given for arm is looked up as the name of a node.
    /// </summary>
    public sealed class Gadget : Component
    {
        public float size;
        public int count;
        public Node arm = null!;
    }
}
