using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Bench.Ui;

/// <summary>A canvas of about a thousand graphics: a scrolling list of rows, each a button with a label, an icon, a price and a rule.</summary>
internal static class BenchCanvas
{
    public const int Rows = 200;

    /// <summary>Builds the canvas in the current world and returns its list.</summary>
    public static ScrollRect Build()
    {
        Screen.SetSize(540, 1170);
        var canvas = UiBuilder.Canvas("Bench");
        UiBuilder.Image(canvas.RectTransform, "Background", new Color(0.95f, 0.96f, 0.97f));
        var list = UiBuilder.ScrollView(canvas.RectTransform, "List", horizontal: false, vertical: true);
        var content = list.Content!;
        content.SizeDelta = new Vector2(0, Rows * 60);
        var rounded = UiSprites.RoundedRect(12);
        for (var i = 0; i < Rows; i++)
        {
            var row = UiBuilder.Button(content, "Row" + i, "Producto número " + i + " con un nombre largo", 18, Color.White, Color.Black, rounded);
            row.RectTransform.SetAnchors(new Vector2(0, 1 - (i + 1f) / Rows), new Vector2(1, 1 - (float)i / Rows));
            var icon = UiBuilder.Text(row.Transform, "Icon", MaterialIcons.Tv, 22, Color.Black);
            icon.Font = Font.Icons;
            icon.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0.1f, 1));
            var price = UiBuilder.Text(row.Transform, "Price", "1.299,00 €", 16, Color.Black, TextAnchor.MiddleRight);
            price.RectTransform.SetAnchors(new Vector2(0.7f, 0), Vector2.One);
            UiBuilder.Image(row.Transform, "Rule", new Color(0.9f, 0.9f, 0.9f)).RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0.02f));
        }

        list.Velocity = new Vector2(0, 3000);
        return list;
    }

    /// <summary>Keeps the list moving so every frame lays out a new position.</summary>
    public static void KeepScrolling(ScrollRect list)
    {
        if (list.Velocity.LengthSquared() < 100 * 100)
        {
            list.Velocity = new Vector2(0, list.VerticalNormalizedPosition < 0.5f ? 3000 : -3000);
        }
    }
}
