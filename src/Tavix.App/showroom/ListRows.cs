using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>Rows of the visit's lists (the questionnaire, the outbox): made from a template, stacked from the top of their content.</summary>
public static class ListRows
{
    /// <summary>Row <paramref name="index"/> of <paramref name="height"/> pixels, made from <paramref name="template"/> under <paramref name="content"/>, across its width.</summary>
    public static SceneObject Add(string template, RectTransform content, int index, float height)
    {
        var row = Resources.Instantiate(template, content);
        var rt = (RectTransform)row.Transform;
        rt.SetAnchors(new(0, 1), new(1, 1));
        rt.Pivot = new(0.5f, 1);
        rt.SizeDelta = new(0, height);
        rt.AnchoredPosition = new(0, -height * index);
        return row;
    }
}
