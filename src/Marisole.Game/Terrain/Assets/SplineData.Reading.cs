namespace Marisole.Game.Terrain;

// A file gives either the whole outline as "controlPoints", or only a "run" of [x, y, slope in degrees] from left to
// right, from which the handles and the underside are derived.
public sealed partial class SplineData
{
    /// <summary>How far below its lowest point a derived outline is closed.</summary>
    const float kUndersideDepth = 60;

    /// <summary>The cutoff's right handle only tells a direction; a longer one would make the end face bulge.</summary>
    const float kExitHandleLength = 0.1f;

    protected override void Read(ContentValue content)
    {
        base.Read(content.Without("run"));
        if (content["run"] is { } run)
            controlPoints = Outline(run);

        if (controlPoints.Count < 2)
            throw content.Fault("a piece of terrain needs a \"run\" or \"controlPoints\" of at least two points");
        if (isDynamic && !Name.Contains(SplineHelper.kDynamicPrefix))
            throw content.Fault($"water is recognised by \"{SplineHelper.kDynamicPrefix}\" in its name");
        Process();
    }

    /// <summary>
    /// The foot of the entry face comes first: the landing prediction takes the first curve for that face.
    /// </summary>
    static List<ControlPoint> Outline(ContentValue run)
    {
        float[][] rows = [.. run.Items.Select(item => item.Numbers(3, 3))];
        if (rows.Length < 2 || rows.Zip(rows.Skip(1)).Any(pair => pair.First[0] >= pair.Second[0]))
            throw run.Fault("a run needs two or more points in rising order of x");
        if (rows.Any(row => MathF.Abs(row[2]) >= 90))
            throw run.Fault("a slope lies between -90 and 90 degrees");

        float bottom = rows.Min(row => row[1]) - kUndersideDepth;
        return [Corner(rows[0][0]), .. rows.Select(Point), Corner(rows[^1][0])];

        ControlPoint Corner(float x) => new(new(x, bottom)) { mode = TangentMode.Linear, corner = true };

        ControlPoint Point(float[] row, int i)
        {
            var perUnitX = new Vector2(1, MathF.Tan(row[2] * Maths.Radians));
            float before = i > 0 ? (row[0] - rows[i - 1][0]) / 3 : 0;
            float after = i < rows.Length - 1 ? (rows[i + 1][0] - row[0]) / 3 : kExitHandleLength;
            return new(new(row[0], row[1]), -perUnitX * before, perUnitX * after);
        }
    }
}
