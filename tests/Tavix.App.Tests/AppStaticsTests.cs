using Mono.Cecil;
using Mono.Cecil.Cil;
using Tavix.App.core;
using Tavix.App.scene;

namespace Tavix.App.Tests;

/// <summary>One reset reaches every static of the app, so a fixture that calls it starts as a new process does.</summary>
public sealed class AppStaticsTests
{
    /// <summary>Statics that need no reset, each with the reason.</summary>
    private static readonly Dictionary<string, string> Exempt = new()
    {
        // A cache keyed by the data folder it was made for; a new folder makes a new store.
        ["Tavix.App.storage.StoredUsers.store"] = "checks its own folder",
        // Registrations that a destroyed instance clears itself; the instance lives on a scene object of its world.
        ["Tavix.App.backend.controllerPeticionesFiltrosBackoffice.instance"] = "cleared when its object goes",
        // Scratch of one measurement, set at its start.
        ["Tavix.App.ar.CalculateSize.<min>k__BackingField"] = "set before each use",
        ["Tavix.App.ar.CalculateSize.<max>k__BackingField"] = "set before each use",
    };

    [Fact]
    public void EveryStaticOfTheAppIsPutBackForANewRun()
    {
        var module = ModuleDefinition.ReadModule(typeof(gestorDatos).Assembly.Location);
        var reset = module.GetType(typeof(AppStatics).FullName).Methods.Single(m => m.Name == nameof(AppStatics.StartNewRun));
        var written = new HashSet<string>(StringComparer.Ordinal);
        Collect(reset, module, written, new HashSet<MethodDefinition>(), depth: 3);

        var missed = module.GetTypes()
            .Where(t => t.Namespace.StartsWith("Tavix.App", StringComparison.Ordinal) || t.DeclaringType is not null)
            .Where(t => !t.Name.StartsWith('<'))
            .SelectMany(t => t.Fields.Where(f => f.IsStatic && !f.IsInitOnly && !f.IsLiteral).Select(f => t.FullName + "." + f.Name))
            .Where(f => !written.Contains(f) && !Exempt.ContainsKey(f))
            .ToList();

        Assert.True(missed.Count == 0, "Statics that AppStatics.StartNewRun does not put back (add them there, or a StartNewRun of their class that it calls):\n"
            + string.Join("\n", missed));
    }

    // The static fields a method writes, directly, through a property setter, or through the app's methods it calls.
    private static void Collect(MethodDefinition method, ModuleDefinition module, HashSet<string> written, HashSet<MethodDefinition> seen, int depth)
    {
        if (!method.HasBody || depth < 0 || !seen.Add(method))
        {
            return;
        }

        foreach (var instruction in method.Body.Instructions)
        {
            if (instruction.OpCode == OpCodes.Stsfld && instruction.Operand is FieldReference field)
            {
                written.Add(field.DeclaringType.FullName + "." + field.Name);
            }
            else if (instruction.Operand is MethodReference called && called.Resolve() is { } target && target.Module == module)
            {
                Collect(target, module, written, seen, depth - 1);
            }
        }
    }
}
