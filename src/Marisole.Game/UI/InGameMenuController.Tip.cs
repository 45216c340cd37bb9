using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using static Marisole.Game.World.Objects.TutorialData;

namespace Marisole.Game.UI;

// The tutorial's tip bubble. Its face is on the page; its mount and pointer hang in the world, before the camera.
public sealed partial class InGameMenuController
{
    /// <summary>The share of its picture's width that the bubble's paper fills.</summary>
    const float kPaperShare = 0.964f;

    /// <summary>Panel units above an element's lower edge at which a tip points.</summary>
    const float kElementInset = 40;

    /// <summary>Panel units that the bubble keeps from the sides and the top of the screen.</summary>
    const float kScreenMargin = 24;

    const int kAfterTheCamera = int.MaxValue;

    public MeshRenderer TipBackground = null!;

    /// <summary>Its parent node is placed, scaled and turned, with its origin at the pointer's tip.</summary>
    public MeshRenderer TipCursor = null!;

    /// <summary>The pointer's size and the gap between bubble and anchor, in panel units.</summary>
    public float cursorLength = 100;

    PanelHelper panelHelper = null!;
    LateUpdateCallback? lateUpdateCallback;
    TipInfo? currentTip;
    Element Tip = null!, tipContent = null!;
    Element? anchorElement;
    Label labelOperation = null!;

    /// <summary>In panel units from the bottom left.</summary>
    Vector2 tipPoint;

    /// <summary>The share of its width by which the bubble lies right of the point.</summary>
    float tipLean;

    bool tipHangsBelow;

    void InitTip()
    {
        panelHelper = new PanelHelper(uiDocument);
        Tip = thisElement.Find("Tip");
        (tipContent, labelOperation) = (Tip.Find("TipContent"), Tip.Find<Label>("TipOperation"));
        HideTip();
        listeners.Add<TipInfo>(UIEvent.ShowTip, tip => ShowTip(tip).Forget());
        listeners.Add(UIEvent.HideTip, HideTip);
    }

    async Task ShowTip(TipInfo tip)
    {
        currentTip = tip;
        lateUpdateCallback ??= Node.Add(new LateUpdateCallback { OnLateUpdate = PlaceTip, order = kAfterTheCamera });
        lateUpdateCallback.Enabled = true;

        Tip.Find<Label>("TipText").Text = tip.text;
        labelOperation.Text = tip.operation;
        labelOperation.SetDisplay(tip.operation != "");
        UIUtil.SetVisible(labelOperation, false);
        anchorElement =
            tip.anchorElementName == "" ? null : thisElement.FindAll(tip.anchorElementName).FirstOrDefault();
        Orient(tip.direction);

        await Wait.Frame(Lifetime);
        if (currentTip == tip)
            Tip.AddClass("popup");
    }

    void Orient(PopupDirection direction)
    {
        tipLean = direction switch { PopupDirection.Right => 1 / 3f, PopupDirection.Left => -1 / 3f, _ => 0 };
        tipHangsBelow = direction == PopupDirection.Down || (tipLean != 0 && anchorElement is not null);
        tipContent.Style.Top = tipHangsBelow ? cursorLength : null;
        tipContent.Style.Bottom = tipHangsBelow ? null : cursorLength;
        TipCursor.Node.Parent!.Angle = tipHangsBelow ? 180 : 0;
    }

    void HideTip()
    {
        currentTip = null;
        lateUpdateCallback?.Enabled = false;
        TipBackground.Enabled = TipCursor.Enabled = false;
        Tip.RemoveClass("popup");
    }

    void PlaceTip()
    {
        if (Camera.Main is not { } camera)
            return;

        UIUtil.SetVisible(labelOperation, InputManager.instance.isShowingTip);
        if (currentTip?.tfAnchor is { IsDestroyed: false } anchor)
            tipPoint = panelHelper.screenToPanel(camera.WorldToScreen(anchor.Position));
        else if (anchorElement is { Bounds: var bounds })
            tipPoint = new(bounds.Center.X, thisElement.Size.Y - bounds.Max.Y + kElementInset);
        (Tip.Style.Left, Tip.Style.Bottom) = (tipPoint.X, tipPoint.Y);
        KeepTipOnScreen();

        Panel.Main.Settle();
        TipBackground.Enabled = TipCursor.Enabled = Tip.IsShown && Tip.HasClass("popup");
        PlaceTipPictures(camera);
    }

    void KeepTipOnScreen()
    {
        var width = tipContent.Size.X;
        var left = tipPoint.X + (tipLean - 0.5f) * width;
        var nearestFit = MathF.Max(MathF.Min(left, thisElement.Size.X - kScreenMargin - width), kScreenMargin);
        tipContent.Style.TranslateX = new Length(nearestFit - left, tipLean);

        var headroom = thisElement.Size.Y - kScreenMargin - (tipPoint.Y + cursorLength + tipContent.Size.Y);
        tipContent.Style.TranslateY = tipHangsBelow ? 0 : MathF.Max(-headroom, 0);
    }

    void PlaceTipPictures(Camera camera)
    {
        var paper = panelHelper.panelToScreen(tipContent.Bounds);
        Vector3 low = BeforeCamera(paper.Min), high = BeforeCamera(paper.Max);
        TipBackground.Node.Position = (low + high) / 2;
        TipBackground.Node.LocalScale = new((high.X - low.X) / kPaperShare, high.Y - low.Y);

        var unitsPerPixel = paper.Width == 0 ? 0 : (high.X - low.X) / paper.Width;
        var pointer = TipCursor.Node.Parent!;
        pointer.LocalScale = panelHelper.getScalingRatio() * cursorLength * unitsPerPixel * Tip.Scale.X;
        pointer.Position = BeforeCamera(tipPoint * panelHelper.getScalingRatio());

        // Exactly on the near plane, rounding would clip them in some frames.
        Vector3 BeforeCamera(Vector2 screenPoint) => camera.ScreenToWorld(screenPoint, camera.nearClip * 2);
    }
}
