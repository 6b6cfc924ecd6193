using System.Text.Json.Serialization;

namespace Tavix.Server.Catalogue;

/// <summary>
/// A category (brand) of "categoria" or a subcategory (product type) of "subcategoria": the two share every member but
/// the third, <c>esMarca</c> for a category and <c>idCategoria</c> for a subcategory, and the other one is left out.
/// </summary>
public sealed record StripAnswer(
    string id,
    string idEmpresa,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? esMarca,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? idCategoria,
    string esPublica,
    string NombreCategoria,
    string FechaActualizacionImagen,
    string? Departamento,
    long ordenacion);
