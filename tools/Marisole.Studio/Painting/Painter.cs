using Marisole.Studio.Baking;

namespace Marisole.Studio.Painting;

/// <summary>Paints a family of pictures. The bake finds every subclass by itself.</summary>
abstract class Painter : IBaker
{
    protected abstract IEnumerable<Picture> Pictures();

    public IEnumerable<BakeJob> Jobs() =>
        Pictures().Select(picture => new BakeJob(
            $"pictures/{picture.Name}",
            content => PictureFile.Save(picture, Path.Combine(content, "pictures", picture.Name))));
}
