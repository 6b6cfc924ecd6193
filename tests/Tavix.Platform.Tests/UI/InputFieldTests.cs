/*
 * Exercises a text field through simulated taps, keys and typing, and checks its text, caret,
 * focus and notifications. The constructor places the field around FieldCentre and sends its four
 * events to one log, so their relative order can be compared. A test has to focus the field first,
 * by a tap or ActivateInputField, before typing reaches it. Tests that measure the caret or the
 * text position run extra frames first, since these change over time.
 */
using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// The field covers y 1440 to 1536 and x 108 to 972, so a tap here hits it.
    /// </summary>
    private static readonly Vector2 FieldCentre = new(540, 1500);
    private readonly UiScene ui = new(1080, 1920);
    private readonly InputField field;
    private readonly List<string> log = [];

    public InputFieldTests()
    {
        field = UiBuilder.InputField(ui.Root, "Cantidad", "Cantidad", 36, Color.White, Color.Black);
        field.RectTransform.SetAnchors(new Vector2(0.1f, 0.75f), new Vector2(0.9f, 0.8f));
        // The prefix names the event and the rest is the text it reported, which may be empty.
        field.OnValueChanged.AddListener(t => log.Add("changed:" + t));
        field.OnEndEdit.AddListener(t => log.Add("end:" + t));
        field.OnSelected.AddListener(t => log.Add("select:" + t));
        field.OnDeselected.AddListener(t => log.Add("deselect:" + t));
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TypingIntoAFocusedDigitsOnlyFieldKeepsOnlyTheNumber()
    {
        field.ContentType = InputContentType.IntegerNumber;
        ui.Tap(FieldCentre);
        Assert.True(field.IsFocused);
        Assert.True(ui.Events.IsEditingText);

        ui.Type("-12a3-4.5");
        // The leading minus is kept; the letter, the second minus and the point are dropped.
        Assert.Equal("-12345", field.Text);
        ui.Press(Key.Backspace);
        Assert.Equal("-1234", field.Text);
        Assert.False(ui.Input.BackPressed); // Backspace inside a field deletes, it is not the back key
        Assert.Equal("-1234", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);

        ui.Press(Key.Return);
        Assert.False(field.IsFocused);
        // The last entry is the deselect notification, so the end of editing is the one before it.
        Assert.Equal("end:-1234", log[^2]);
        // With the field no longer focused, the same key counts as back and leaves the text alone.
        ui.Press(Key.Backspace);
        Assert.True(ui.Input.BackPressed);
        Assert.Equal("-1234", field.Text);
    }

    [Fact]
    public void CaretMovesAndInsertsInTheMiddle()
    {
        ui.Tap(FieldCentre);
        ui.Type("ace");
        ui.Press(Key.Left);
        ui.Press(Key.Left);
        // Two steps left from the end of "ace" put the caret at 1, between a and c. Inserting b
        // moves it to 2.
        ui.Type("b");
        Assert.Equal("abce", field.Text);
        Assert.Equal(2, field.CaretPosition);
        // Delete removes the character after the caret, here c, leaving "abe".
        ui.Press(Key.Delete);
        ui.Press(Key.End);
        ui.Type("!");
        Assert.Equal("abe!", field.Text);
    }

    [Fact]
    public void TapElsewhereEndsEditingAndNotifiesInOrder()
    {
        ui.Tap(FieldCentre);
        ui.Type("hola");
        ui.Tap(new Vector2(540, 200));
        Assert.False(field.IsFocused);
        // One change is reported for each character, and the end of editing comes before the
        // deselection, both with the final text.
        Assert.Equal(["select:", "changed:h", "changed:ho", "changed:hol", "changed:hola", "end:hola", "deselect:hola"], log);
    }

    [Fact]
    public void BackKeyWhileEditingClosesTheKeyboardOnly()
    {
        ui.Tap(FieldCentre);
        ui.Press(Key.Escape);
        Assert.False(field.IsFocused);
        // The field uses up the key, so a screen listening for back does not close as well.
        Assert.False(ui.Input.BackPressed);
    }

    [Fact]
    public void ProgrammaticFocusAndTextWithoutNotification()
    {
        field.ActivateInputField();
        Assert.True(field.IsFocused);
        Assert.Same(field.SceneObject, ui.Events.CurrentSelected);
        field.SetTextWithoutNotify("usuario@tavix");
        Assert.DoesNotContain(log, l => l.StartsWith("changed", StringComparison.Ordinal));
        field.DeactivateInputField();
        // The text set silently is still reported when editing ends.
        Assert.Equal("end:usuario@tavix", log[^2]);
    }

    [Fact]
    public void PasswordShowsDotsAndLimitCutsTyping()
    {
        field.ContentType = InputContentType.Password;
        field.CharacterLimit = 4;
        ui.Tap(FieldCentre);
        ui.Type("secreto");
        // Only the first four characters fit; Text keeps them readable, and only the displayed
        // value is masked.
        Assert.Equal("secr", field.Text);
        ui.Frame();
        Assert.Equal("••••", field.TextComponent!.Value);
    }

    [Fact]
    public void CaretBlinksAtTheEndOfTheText()
    {
        ui.Tap(FieldCentre);
        ui.Type("12");
        var caret = field.Transform.Find("Text Area/Caret")!;
        var text = field.TextComponent!;
        // Records the caret's visibility over 60 frames, which must include at least one shown and
        // one hidden frame.
        var visible = Enumerable.Range(0, 60).Select(_ =>
        {
            ui.Frame();
            return caret.SceneObject.ActiveSelf;
        }).ToList();
        Assert.Contains(true, visible);
        Assert.Contains(false, visible);

        // Waits for the shown phase before measuring; the samples above have proved that the caret
        // does appear.
        while (!caret.SceneObject.ActiveSelf)
        {
            ui.Frame();
        }

        var x = ((RectTransform)caret).ScreenRect.XMin;
        var textLeft = text.RectTransform.ScreenRect.XMin;
        // The caret stands where the measured width of "12" ends, counted from the left edge of
        // the text.
        Assert.Equal(textLeft + text.Font.Measure("12", text.FontSize, false), x, 1);
    }

    [Fact]
    public void LongTextSlidesSoTheCaretStaysInsideTheField()
    {
        ui.Tap(FieldCentre);
        ui.Type(new string('m', 60));
        ui.Frame();
        var area = field.Transform.Find("Text Area")!;
        var view = ((RectTransform)area).ScreenRect;
        var caret = (RectTransform)area.Find("Caret")!;
        while (!caret.SceneObject.ActiveSelf)
        {
            ui.Frame();
        }

        Assert.InRange(caret.ScreenRect.XMin, view.XMin, view.XMax);
        // A negative position means the text has slid left to keep its end in view.
        Assert.True(field.TextComponent!.RectTransform.AnchoredPosition.X < 0);

        ui.Press(Key.Home);
        ui.Frame();
        // Home takes the caret to the start, so the text slides back until its left edge meets
        // that of the visible area.
        Assert.Equal(view.XMin, field.TextComponent.RectTransform.ScreenRect.XMin, 1);
    }

    [Fact]
    public void TapInTheTextPutsTheCaretAtTheNearestCharacter()
    {
        ui.Tap(FieldCentre);
        ui.Type("abcdef");
        var text = field.TextComponent!;
        var left = text.RectTransform.ScreenRect.XMin;
        // One pixel past the end of "abc", closer to the gap before d than to the one after it, so
        // the caret goes to 3.
        var x = left + text.Font.Measure("abc", text.FontSize, false) + 1;
        ui.Tap(new Vector2(x, FieldCentre.Y));
        Assert.Equal(3, field.CaretPosition);
        ui.Type("X");
        Assert.Equal("abcXdef", field.Text);
    }
}
