using Raylib_cs;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The interface at the window sizes a salesperson uses, from a small phone to a landscape monitor.</summary>
public sealed class WindowSizeTests
{
    [Theory]
    // width, height, product columns
    [InlineData(360, 780, 2)]
    [InlineData(540, 1170, 2)]
    [InlineData(900, 1170, 3)]
    [InlineData(1280, 800, 7)]
    [InlineData(1920, 1080, 8)]
    public void TheProductGridFillsTheWindowWithCardsOfThePhonesSizeUnderAHeaderOfItsOwnHeight(int width, int height, int columns)
    {
        var (frame, topRow, count, bar, bars) = TestWindow.Shared.Run(() =>
        {
            var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
            AppStatics.StartNewRun();
            try
            {
                using var loop = new ManualWorld();
                Screen.SetSize(width, height);
                Application.Configure(folder, "1.0.0");
                var scene = AppScene.Create();
                scene.Interface.GBD = null;
                scene.Login.demoOn = true;
                var pictures = scene.Managers.AddComponent<GeneratedPictures>();
                pictures.cargando = scene.Images.cargando;
                scene.Catalogue.CImagenes = scene.DemoGrid.CImagenes = scene.Products.CImagenes = pictures;
                DemoData.Fill(scene.Store, DemoCatalogue.DemoCompanyId);
                loop.RunFor(0.6);
                scene.Interface.ChangeScreen(ScreenType.categorias);
                scene.Interface.SelectTypeOfProduct(gestorDatos.Instance.listaSubCategorias.FindIndex(t => t.id == "televisores"));
                loop.RunFor(0.2);
                var cards = scene.Products.ButtomsProducts.Select(b => ((Tavix.Platform.UI.RectTransform)b.Transform).ScreenRect).ToList();
                var top = cards.Max(c => c.YMax);
                using var renderer = new CanvasRenderer();
                var shot = Frame.CaptureTexture(width, height, new Color(0, 0, 0, 255), renderer.Draw);
                shot.Save($"window-{width}x{height}-products");
                var header = (Tavix.Platform.UI.RectTransform)scene.Layout.Interface.mainScreens[(int)ScreenType.produts].Transform.Find("BarraSuperior")!;
                var l = scene.Layout;
                var hint = l.Interface.canvasProducColocar!.Transform.Find("Indicacion")!;
                var hintsCard = scene.Hints.panel!.Transform.Find("Dialogo")!;
                var bars = new[] { l.ProductPanel.Transform, l.Place.Transform, hint, scene.Products.panelDeshacer!.Transform, l.Filter.Transform, l.ProductOrder.Transform, hintsCard }
                    .Select(t => ((Tavix.Platform.UI.RectTransform)t).ScreenRect).ToList();
                return (shot, cards.Where(c => Math.Abs(c.YMax - top) < 1).ToList(), scene.Products.objectSelected.Count, header.ScreenRect.Height, bars);
            }
            finally
            {
                AppStatics.StartNewRun();
                Directory.Delete(folder, recursive: true);
            }
        });

        // The first row holds as many cards as there are columns (or products), each drawn with its footer in the
        // company colour, and together they reach across the window.
        Assert.Equal(Math.Min(columns, count), topRow.Count);
        foreach (var card in topRow)
        {
            var (r, _, b) = frame.Bytes(card.XMin + card.Width * 0.9f, card.YMin + card.Height * 0.2f);
            Assert.True(b > 200 && r < 60, $"no footer at {card}: {frame.Bytes(card.XMin + card.Width * 0.9f, card.YMin + card.Height * 0.2f)}");
        }

        Assert.True(count < columns || topRow.Max(c => c.XMax) > width * 0.9f, "the cards stop short of the window's right side");
        // The header is as tall, for the window's height, as on the phone: it does not grow with the width.
        Assert.InRange(bar / height, 0.06f, 0.12f);
        // The selected product's panel, the placement bar and its hint, the undo bar, the filter and order pills and
        // the first-run hints keep about a phone's width instead of stretching across a landscape window; the panel stays centred.
        var phone = 1.2f * 540f / 1170f * height;
        Assert.All(bars, r => Assert.True(r.Width <= phone + 1, $"{r} is wider than a phone ({phone})"));
        Assert.InRange(bars[0].XMin + bars[0].Width / 2, width / 2f - 1, width / 2f + 1);
    }
}
