/*
 * Paints the sword rider over two drifting clouds as one picture of four frames, with the sheet's
 * phase moving clouds, rider and bobbing height from frame to frame.
 */
using Marisole.Studio.Painting.Figures;

namespace Marisole.Studio.Painting.Pages;

/// <summary>The four frames of the rider who flies on the score page.</summary>
sealed class PortraitPainter : Painter
{
    protected override IEnumerable<Picture> Pictures() =>
        [new("pages/rider", -4, -2.2f, 2.8f, 3, Paint) { PixelsPerUnit = 100, Frames = 4 }];

    static void Paint(Sheet sheet)
    {
        var cloud = new Coat(Dish.Chalk, Dish.Frost, 0.04f);
        sheet.LuckyCloud(cloud, new(-1.2f, -1.6f), 0.85f, sheet.Phase);
        // The shifted phase keeps this cloud out of step with the first.
        sheet.LuckyCloud(cloud, new(1.5f, -1.45f), 0.6f, sheet.Phase + 0.4f);
        sheet.At(new(0, -0.02f * Drawing.Wave(sheet.Phase)), 5, () =>
        {
            sheet.At(new(0, -1), 0, () => RiderPainter.PaintSword(sheet));
            sheet.At(new(-1.88f, -1), 0, () => RiderPainter.PaintFringe(sheet));
            new RiderRig(sheet, Pose.Glide, sheet.Phase).Paint();
            // The ribbon hangs from the mark that is set while the rider is painted, so it must
            // come after the rig and before the mark is cleared; laying it behind still puts it at
            // the back.
            sheet.Lay(Laying.Behind, () => sheet.At(sheet.Mark!.Value, 0, () => RiderPainter.PaintRibbon(sheet)));
            sheet.Mark = null;
        });
    }
}
