/*
 * Checks how vertical and horizontal layout groups and the content size fitter place their
 * children on a headless 1000 × 2000 screen. The constructor builds the scene and an empty panel;
 * a test then adds a group, fills it through Child or UiBuilder, steps a frame and reads the
 * resulting ScreenRect. Screen y grows upwards, so a column starts at the panel's top edge, 1500,
 * and later children get smaller y values.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene ui = new(1000, 2000);
    private readonly RectTransform panel;

    public LayoutGroupTests()
    {
        // A 600 × 1000 panel at x 200..800, y 500..1500.
        panel = ui.Rect("Panel", new Vector2(0.2f, 0.25f), new Vector2(0.8f, 0.75f));
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The fixed preferred width of 100 only shows where a group does not stretch its children
    /// across; in a plain column they take the panel's width instead.
    /// </summary>
    private RectTransform Child(string name, float height, float flexible = 0, Transform? parent = null)
    {
        var rt = UiBuilder.Rect(parent ?? panel, name);
        var element = rt.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.PreferredWidth = 100;
        element.FlexibleHeight = flexible;
        return rt;
    }

    [Fact]
    public void ColumnStacksChildrenFromTheTopWithPaddingAndSpacing()
    {
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the children are 600 - 10 - 20 = 570 wide and the
        // first one's top edge is 1500 - 30 = 1470.
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        var a = Child("a", 100);
        var b = Child("b", 50);
        // The other pivot must not shift the child, since the group places its edges: 1370 - 5 -
        // 50 = 1315.
        b.Pivot = new Vector2(0.5f, 0.5f);
        ui.Frame();
        RectTransformTests.AssertRect(new Rect(210, 1370, 570, 100), a.ScreenRect);
        RectTransformTests.AssertRect(new Rect(210, 1315, 570, 50), b.ScreenRect);
        Assert.Equal(30 + 100 + 5 + 50 + 40, group.PreferredSize(1));
    }

    [Fact]
    public void SpareHeightGoesToFlexibleChildrenAndAlignmentMovesTheRest()
    {
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        var a = Child("a", 100, flexible: 1);
        var b = Child("b", 100, flexible: 3);
        ui.Frame();
        // The preferred heights use 200 of the panel's 1000, and the spare 800 is shared 1 to 3,
        // giving 300 and 700.
        Assert.Equal(100 + 800 * 0.25f, a.ScreenRect.Height, 2);
        Assert.Equal(100 + 800 * 0.75f, b.ScreenRect.Height, 2);

        a.SceneObject.GetComponent<LayoutElement>()!.FlexibleHeight = 0;
        b.SceneObject.GetComponent<LayoutElement>()!.FlexibleHeight = 0;
        group.ChildAlignment = TextAnchor.LowerRight;
        group.ChildForceExpandAcross = false;
        ui.Frame();
        // Without flexible children the 200 px block sits at the bottom right. As the last child,
        // b touches the panel's lower edge, and with no expansion across it keeps its width of
        // 100.
        RectTransformTests.AssertRect(new Rect(700, 500, 100, 100), b.ScreenRect);
    }

    [Fact]
    public void FitterGrowsAListDownwardsAsRowsAreAdded()
    {
        var content = ui.Rect("Content", new Vector2(0, 1), Vector2.One, panel);
        // With the pivot on the top edge, a change of height moves only the bottom edge.
        content.Pivot = new Vector2(0.5f, 1);
        content.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            Child("row" + i, 80, parent: content);
        }

        ui.Frame();
        // Three rows and two gaps make 3 × 80 + 2 × 10 = 260; a fourth row and gap make 350.
        RectTransformTests.AssertRect(new Rect(200, 1500 - 260, 600, 260), content.ScreenRect);
        Child("row3", 80, parent: content);
        ui.Frame();
        Assert.Equal(350, content.ScreenRect.Height, 2);
        Assert.Equal(1500, content.ScreenRect.YMax, 2);
    }

    [Fact]
    public void NestedRowIsLaidOutInTheSameFrame()
    {
        panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        var row = Child("row", 120);
        var line = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 20;
        var left = Child("left", 0, parent: row);
        var right = Child("right", 0, parent: row);
        ui.Frame();
        // The row takes the top 120 px of the panel, y 1380..1500. Its children prefer a height of
        // 0 but are stretched to the row's 120, and the second starts at 200 + 100 + 20 = 320.
        RectTransformTests.AssertRect(new Rect(200, 1380, 100, 120), left.ScreenRect);
        RectTransformTests.AssertRect(new Rect(320, 1380, 100, 120), right.ScreenRect);
    }

    [Fact]
    public void TextRowTakesTheHeightOfItsWrappedLines()
    {
        panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        var text = UiBuilder.Text(panel, "Body", string.Join(' ', Enumerable.Repeat("palabra", 40)), 30, Platform.Rendering.Color.Black);
        var single = UiBuilder.Text(panel, "One", "una", 30, Platform.Rendering.Color.Black);
        ui.Frame();
        // Read after the frame, so that the lines are wrapped at the width the column gave the
        // text.
        var lines = text.Layout().Lines.Count;
        Assert.True(lines > 2);
        Assert.Equal(lines * 30 * text.Font.Metrics.LineHeight, text.RectTransform.ScreenRect.Height, 1);
        Assert.Equal(text.RectTransform.ScreenRect.YMin, single.RectTransform.ScreenRect.YMax, 1);
    }
}
