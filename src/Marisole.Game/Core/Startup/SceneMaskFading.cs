/*
 * Fades a mask's alpha over real time, so a stopped game clock does not hold it up. FadeIn and
 * FadeOut share one tween through Fade, and the loading image takes its material from the director
 * whenever the component is enabled.
 */
namespace Marisole.Game.Core;

/// <summary>A mask that a scene can fade in from and out to.</summary>
public sealed class SceneMaskFading : Component
{
    /// <summary>In real seconds.</summary>
    public float fadeDuration = 1;

    public CanvasGroup? mask;
    public CanvasImage? loadingImage;

    Tween fade;

    /// <summary>Uncovers the scene.</summary>
    public void FadeIn(Action? callback)
    {
        if (mask is null)
            return;

        Fade(mask, from: 1, to: 0, () =>
        {
            // The node goes inactive before the callback runs, so a callback that calls FadeOut
            // can activate it again.
            Node.Active = false;
            callback?.Invoke();
        });
    }

    /// <summary>Covers the scene.</summary>
    public void FadeOut()
    {
        if (mask is null)
            return;

        Node.Active = true;
        // Starts at the present alpha, so covering the scene midway through a FadeIn does not
        // jump.
        Fade(mask, from: mask.alpha, to: 1, onComplete: null);
    }

    public void RefreshLoadingImage()
    {
        loadingImage?.material = Const.director.loadingMaterial;
        loadingImage?.Enabled = true;
    }

    protected override void OnEnable()
    {
        RefreshLoadingImage();
        // Overrides the refresh above, which enables the image unconditionally: without a loading
        // material it stays hidden.
        loadingImage?.Enabled = Const.director.loadingMaterial is not null;
    }

    protected override void OnDisable() => loadingImage?.Enabled = false;

    void Fade(CanvasGroup group, float from, float to, Action? onComplete)
    {
        // Stops the earlier tween, or two would write the same alpha.
        fade.Stop();
        group.alpha = from;
        fade = Tween.Start(
            from, to, fadeDuration, alpha => group.alpha = alpha, Ease.OutCirc, onComplete, realTime: true, this);
    }
}
