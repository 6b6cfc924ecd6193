using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.storage;

/// <summary>Applies a company's captions and interface colour to the interface.</summary>
public static class AparienciaEmpresa
{
    /// <summary>The colour used when the company's colour is not a valid HTML colour: (0, 49, 68).</summary>
    public static Color ColorBase => Color.FromBytes(0, 49, 68, 255);

    /// <summary>The company colour: "#" + <paramref name="color2"/> parsed as an HTML colour, else <see cref="ColorBase"/>.</summary>
    public static Color ColorEmpresa(string? color2) => Color.TryParseHtml("#" + color2, out var c) ? c : ColorBase;

    /// <summary>Sets the captions, colours the white and company-coloured elements (missing ones are skipped).</summary>
    public static void Aplicar(Empresa company, ElementosMarca elementos)
    {
        if (elementos.textoMarca.Exists())
        {
            elementos.textoMarca!.Value = company.CampoMarca;
        }

        if (elementos.textoTipoProducto.Exists())
        {
            elementos.textoTipoProducto!.Value = company.CampoProducto;
        }

        var colour = ColorEmpresa(company.Color2);
        foreach (var image in elementos.colorBlanco.Where(i => i.Exists()))
        {
            image.Color = Color.White;
        }

        foreach (var graphic in elementos.colorAzul.Concat(elementos.colorAzulPopUp).Cast<Tavix.Platform.UI.Graphic>()
                     .Concat(elementos.textoAzul).Concat(elementos.textoAzulPopUp).Where(g => g.Exists()))
        {
            graphic.Color = colour;
        }
    }
}
