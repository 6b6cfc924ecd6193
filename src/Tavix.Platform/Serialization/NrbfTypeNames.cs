using System.Reflection.Metadata;
using Tavix.Platform.Serialization.Shapes;

namespace Tavix.Platform.Serialization;

/// <summary>Type names as BinaryFormatter records them: system types under mscorlib, generic arguments assembly-qualified.</summary>
internal static class NrbfTypeNames
{
    /// <summary>The library system types are recorded under.</summary>
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The name of generic type <paramref name="definition"/> closed over <paramref name="arguments"/>.</summary>
    public static string Generic(string definition, string appLibrary, params TypeShape[] arguments) =>
        $"{definition}[{string.Join(",", arguments.Select(a => $"[{a.Name}, {(a.InAppLibrary ? appLibrary : SystemLibrary)}]"))}]";

    /// <summary>Whether <paramref name="recorded"/> is <paramref name="definition"/> closed over types the arguments match.</summary>
    public static bool MatchesGeneric(TypeName recorded, string definition, params TypeShape[] arguments)
    {
        if (!recorded.IsConstructedGenericType || recorded.GetGenericTypeDefinition().FullName != definition)
            return false;
        var recordedArguments = recorded.GetGenericArguments();
        if (recordedArguments.Length != arguments.Length)
            return false;
        for (int i = 0; i < arguments.Length; i++)
        {
            if (!arguments[i].Matches(recordedArguments[i]))
                return false;
        }
        return true;
    }
}
