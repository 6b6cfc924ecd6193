/*
 * Guards the layering of the app with three tests that share the Bands table. One walks the
 * compiled types with Mono.Cecil, collects what each refers to and compares ranks; the second
 * makes sure that no app namespace escapes that comparison by having no rank; the third reads the
 * source tree, because folders are not visible in the assembly. Band turns a namespace into a
 * layer and rank, and it needs types that have gone through Unwrap and Outermost first.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;
using Tavix.App.core;

namespace Tavix.App.Tests;

/// <summary>The app's folders are layers and every reference points down the order, or across one band.</summary>
/// <remarks>
/// The check reads the compiled assembly, so it sees every use of a type (signatures, bodies, attributes, generic
/// arguments), not only the using directives a source scan would see.
/// </remarks>
public sealed class LayerOrderTests
{
    /// <summary>
    /// The order of the layers, lowest first; the folders of one band may use each other. Keep it in step with the
    /// README's layout section.
    /// </summary>
    private static readonly string[][] Bands =
    [
        ["core"],
        ["backend"],
        ["storage"],
        ["catalogue"],
        ["ar", "ui", "showroom", "media"],
        ["accounts"],
        ["scene"],
    ];

    /// <summary>
    /// Serves both as the namespace prefix and as the project's folder name under src, so the two
    /// have to stay equal.
    /// </summary>
    private const string Root = "Tavix.App";

    [Fact]
    public void NoLayerUsesALayerAboveIt()
    {
        var module = ModuleDefinition.ReadModule(typeof(gestorDatos).Assembly.Location);
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in module.GetTypes())
        {
            // Types without a rank are passed over here; the next test reports those in the app's
            // own namespaces.
            if (Band(Outermost(type)) is not { } from)
            {
                continue;
            }

            // Nested types count as their outermost type. Library types drop out at the latest in
            // Band, which gives null for their namespaces.
            foreach (var used in References(type).Select(Outermost).Where(t => t.Module == module).Distinct())
            {
                // Only a strictly higher rank is an offence: core (0) using ui (4) is reported,
                // while ui using media (both 4) or accounts (5) using ui passes.
                if (Band(used) is { } to && to.Rank > from.Rank)
                {
                    upward.Add($"{from.Layer}.{Outermost(type).Name} uses {to.Layer}.{used.Name}");
                }
            }
        }

        Assert.True(
            upward.Count == 0,
            "References up the layer order (move the piece down, or call the upper type through an interface in core that it"
            + " implements; see the README's layout section):\n" + string.Join("\n", upward));
    }

    [Fact]
    public void EveryNamespaceOfTheAppIsALayer()
    {
        var module = ModuleDefinition.ReadModule(typeof(gestorDatos).Assembly.Location);
        // Looks at top-level types only, as nested ones have an empty namespace in Cecil. The
        // prefix is tested without a trailing dot, so a type placed directly in the root namespace
        // is reported too.
        var strays = module.Types
            .Where(t => t.Namespace.StartsWith(Root, StringComparison.Ordinal) && Band(t) is null)
            .Select(t => t.FullName)
            .ToList();

        Assert.True(strays.Count == 0, "Types outside every layer (add the folder to the order):\n" + string.Join("\n", strays));
    }

    [Fact]
    public void EveryFileDeclaresTheNamespaceOfItsLayerFolder()
    {
        var source = Path.Combine(RepositoryRoot(), "src", Root);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            // Files directly in the project folder belong to no layer, and obj and bin hold build
            // output.
            if (parts.Length < 2 || parts[0] is "obj" or "bin")
            {
                continue;
            }

            // Only the first folder counts: a file in ui/lists must still declare "namespace
            // Tavix.App.ui;".
            var expected = $"namespace {Root}.{parts[0]};";
            // The whole line must match, so a block-style namespace or trailing text on the line
            // is reported as wrong.
            if (!File.ReadLines(file).Any(line => line == expected))
            {
                wrong.Add($"{relative} does not declare {expected}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// "Tavix.App.ui.lists" gives layer "ui" and rank 4, the index of its band. Null means outside
    /// the app or not listed in Bands.
    /// </summary>
    private static (string Layer, int Rank)? Band(TypeReference type)
    {
        var ns = type.Namespace;
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        var layer = ns[(Root.Length + 1)..].Split('.')[0];
        var rank = Array.FindIndex(Bands, band => band.Contains(layer));
        return rank < 0 ? null : (layer, rank);
    }

    /// <summary>
    /// Needed before Band, since a nested type has no namespace of its own. It also charges
    /// compiler-made closures and iterator classes to the class whose code they hold.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    // Every type a type names: its base and interfaces, its members' signatures, attributes, and what its bodies touch.
    private static IEnumerable<TypeReference> References(TypeDefinition type)
    {
        var named = new List<TypeReference>();
        if (type.BaseType is { } baseType)
        {
            named.Add(baseType);
        }

        named.AddRange(type.Interfaces.Select(i => i.InterfaceType));
        named.AddRange(type.GenericParameters.SelectMany(p => p.Constraints.Select(c => c.ConstraintType)));
        named.AddRange(Attributes(type));
        foreach (var field in type.Fields)
        {
            named.Add(field.FieldType);
            named.AddRange(Attributes(field));
        }

        foreach (var property in type.Properties)
        {
            named.Add(property.PropertyType);
            named.AddRange(Attributes(property));
        }

        foreach (var evt in type.Events)
        {
            named.Add(evt.EventType);
        }

        foreach (var method in type.Methods)
        {
            named.AddRange(Signature(method));
            named.AddRange(Attributes(method));
            named.AddRange(method.GenericParameters.SelectMany(p => p.Constraints.Select(c => c.ConstraintType)));
            // Abstract and interface methods have no instructions to read, only the signature
            // collected above.
            if (!method.HasBody)
            {
                continue;
            }

            named.AddRange(method.Body.Variables.Select(v => v.VariableType));
            // Finally blocks and filters have no catch type.
            named.AddRange(method.Body.ExceptionHandlers.Where(h => h.CatchType is not null).Select(h => h.CatchType));
            foreach (var instruction in method.Body.Instructions)
            {
                named.AddRange(Operand(instruction));
            }
        }

        return named.SelectMany(Unwrap);
    }

    /// <summary>
    /// The declaring type matters for static calls: a void method without parameters would
    /// otherwise leave no trace of its class. Strings, numbers and jump targets name no type.
    /// </summary>
    private static IEnumerable<TypeReference> Operand(Instruction instruction) => instruction.Operand switch
    {
        TypeReference t => [t],
        MethodReference m => Signature(m).Append(m.DeclaringType).Concat(m is GenericInstanceMethod g ? g.GenericArguments : []),
        FieldReference f => [f.DeclaringType, f.FieldType],
        _ => [],
    };

    private static IEnumerable<TypeReference> Signature(MethodReference method) =>
        method.Parameters.Select(p => p.ParameterType).Append(method.ReturnType);

    private static IEnumerable<TypeReference> Attributes(ICustomAttributeProvider provider) =>
        provider.CustomAttributes.Select(a => a.AttributeType);

    // Arrays, by-refs, pointers and generic instances stand for the types they are made of.
    private static IEnumerable<TypeReference> Unwrap(TypeReference type)
    {
        switch (type)
        {
            // Comes before the next case because a generic instance is itself a TypeSpecification,
            // and there its arguments would be lost. A List of Row[] yields List and Row.
            case GenericInstanceType generic:
                return Unwrap(generic.ElementType).Concat(generic.GenericArguments.SelectMany(Unwrap));
            case TypeSpecification spec:
                return Unwrap(spec.ElementType);
            // A type parameter names no concrete type; References collects its constraints
            // separately.
            case GenericParameter:
                return [];
            default:
                return [type];
        }
    }

    /// <summary>
    /// Climbs from the test's output folder until it finds the solution file, so the source test
    /// needs to run inside a checkout; elsewhere it fails with the exception below.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavix.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (Tavix.slnx) is not above " + AppContext.BaseDirectory);
    }
}
