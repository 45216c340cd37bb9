namespace Marisole.Studio.Baking;

/// <summary>Makes committed files from code. Every class that implements this is found and run by the bake.</summary>
interface IBaker
{
    IEnumerable<BakeJob> Jobs();
}

/// <summary>One piece of baking, which may run beside any other.</summary>
/// <param name="Name">What the filter is matched against, such as "pictures/trees/pine0".</param>
/// <param name="Run">Writes the files, given the content folder.</param>
sealed record BakeJob(string Name, Action<string> Run);
