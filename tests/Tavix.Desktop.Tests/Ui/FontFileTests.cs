/*
 * Checks the font files in the default folder by parsing them with OpenTypeFace and asking for the
 * characters the interface uses, and checks that a truncated file is rejected. No window is
 * needed.
 */
using System.Reflection;
using Tavix.Desktop.Ui;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Tests.Ui;

public sealed class FontFileTests
{
    private static readonly string Folder = FontLibrary.DefaultFolder;

    /// <summary>
    /// Reflection turns each public static field into a test case, so a newly added icon is covered
    /// without editing this class.
    /// </summary>
    public static TheoryData<string> IconNames() => [.. typeof(MaterialIcons).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(IconNames))]
    public void EveryNamedIconIsInTheIconFont(string name)
    {
        var face = OpenTypeFace.Load(Path.Combine(Folder, "MaterialIcons-Regular.ttf"));
        // The field's text is read as one code point, which also handles an icon stored as a
        // surrogate pair.
        var value = (string)typeof(MaterialIcons).GetField(name)!.GetValue(null)!;
        Assert.True(face.HasGlyph(char.ConvertToUtf32(value, 0)), $"{name} U+{char.ConvertToUtf32(value, 0):X4}");
    }

    [Theory]
    [InlineData("Inter-Regular.otf")]
    [InlineData("Inter-Bold.otf")]
    public void InterfaceFontHasEverySpanishLetterAndTheSigns(string file)
    {
        var face = OpenTypeFace.Load(Path.Combine(Folder, file));
        foreach (var c in "áéíóúüñÁÉÍÓÚÜÑ¿¡€£¥ªº«»·•…–—“”‘’")
        {
            Assert.True(face.HasGlyph(c), $"U+{(int)c:X4} in {file}");
        }

        Assert.Equal(1.21f, new FaceMetrics(face, face).LineHeight, 2);
        Assert.True(face.AdvanceEm('m') > face.AdvanceEm('i'));
    }

    [Fact]
    public void DamagedFontFileIsRefusedClearly()
    {
        // Keeps the start of a real font, so parsing begins on genuine data and then runs out of
        // it.
        var bytes = File.ReadAllBytes(Path.Combine(Folder, "Inter-Regular.otf"))[..300];
        Assert.Throws<InvalidDataException>(() => OpenTypeFace.Parse(bytes));
    }
}
