using Tavix.App.ar;
using Tavix.App.ui;

namespace Tavix.App.scene;

/// <summary>Sets up the round quick menu of the camera view: its placement controller, the menu and the buttons' actions.</summary>
internal static class RouletteWiring
{
    /// <summary>Adds the controllers to <paramref name="scene"/>, whose managers are built and not yet awake.</summary>
    public static void Wire(AppScene scene)
    {
        var layout = scene.Layout.Roulette;
        var placement = scene.Managers.AddComponent<controllerRoulette>();
        placement.rouletteIphone = layout.Roulette;
        placement.rouletteIpad = layout.Roulette;

        var menu = scene.Managers.AddComponent<RouletteMenu>();
        menu.CI = scene.Interface;
        menu.opener = layout.Opener;
        menu.openIcon = layout.OpenIcon;
        menu.closeIcon = layout.CloseIcon;
        menu.card = layout.Card;
        menu.entries.AddRange(layout.Entries);
        menu.labels.AddRange(layout.Labels);
        menu.outside = layout.Outside.SceneObject;
        menu.allEntry = layout.All;
        menu.cardHeight = RouletteLayout.CardHeight;
        menu.entryStep = RouletteLayout.EntryStep;
        layout.Opener.OnClick.AddListener(menu.Toggle);
        for (var i = 0; i < layout.Entries.Count; i++)
        {
            var slot = i;
            layout.Entries[i].OnClick.AddListener(() => menu.Choose(slot));
        }

        layout.All.OnClick.AddListener(menu.ChooseAll);
        layout.Outside.OnClick.AddListener(menu.Close);
        BackKeyCancel.On(layout.Card, menu.Close);
        // Drawn over the visit buttons that the showroom adds to the same canvas, the outside presses just under the menu.
        layout.Outside.Transform.SetAsLastSibling();
        layout.Roulette.Transform.SetAsLastSibling();
    }
}
