using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>
/// Keeps the loading screen up while the app signs in and loads its catalogue, with a line saying what is being done
/// and a bar of the share done; it leaves the screen alone until the first start step is reported.
/// </summary>
/// <remarks>It sits on the loading screen's canvas, which stays active, so it also runs while the screen is hidden.</remarks>
internal sealed class AccountsProgress : Behaviour
{
    private SceneObject screen = null!;
    private Text caption = null!;
    private Image bar = null!;
    private bool showing;

    /// <summary>Adds the caption and the bar to <paramref name="loadingScreen"/> and the component to its parent.</summary>
    public static AccountsProgress Attach(SceneObject loadingScreen)
    {
        var parent = loadingScreen.Transform.Parent?.SceneObject ?? loadingScreen;
        var progress = parent.AddComponent<AccountsProgress>();
        progress.screen = loadingScreen;
        progress.caption = Widgets.Label(loadingScreen.Transform, "TextoCarga", "", 22, Color.White.WithAlpha(0.92f), TextAnchor.MiddleCenter);
        Widgets.Place(progress.caption.RectTransform, 0.08f, 0.13f, 0.92f, 0.17f);
        var track = UiBuilder.Image(loadingScreen.Transform, "Barra", Color.White.WithAlpha(0.3f), UiSprites.Circle(32), ImageType.Sliced);
        Widgets.Place(track.RectTransform, 0.2f, 0.105f, 0.8f, 0.112f);
        progress.bar = UiBuilder.Image(track.Transform, "Relleno", Color.White, null, ImageType.Filled);
        progress.bar.FillMethod = FillMethod.Horizontal;
        progress.bar.FillAmount = 0;
        return progress;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (LoadingProgress.Active)
        {
            if (!screen.ActiveSelf)
            {
                screen.SetActive(true);
            }

            showing = true;
            caption.Value = LoadingProgress.Caption;
            bar.FillAmount = LoadingProgress.Fraction;
        }
        else if (showing)
        {
            showing = false;
            screen.SetActive(false);
        }
    }
}
