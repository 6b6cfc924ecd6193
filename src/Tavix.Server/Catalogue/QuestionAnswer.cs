namespace Tavix.Server.Catalogue;

/// <summary>A question of the visit questionnaire ("preguntas").</summary>
public sealed record QuestionAnswer(string id, string idEmpresa, string nombre);
