namespace Tavix.Server.Catalogue;

/// <summary>One product of a preset ("allminipreset").</summary>
public sealed record PresetMemberAnswer(string idpreset, string idempresa, string idproduct);
