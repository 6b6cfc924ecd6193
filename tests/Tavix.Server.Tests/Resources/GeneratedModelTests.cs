/*
 * Downloads the generated GLB model of each product in the demo catalogue and compares it with the
 * product's record. ModelFaultsAsync returns a list of faults instead of asserting, so one run
 * reports the problems of many products together. Sizes come from Bounds, which measures the
 * vertices in world space, and Expect compares them with the record. A separate test checks the
 * named surfaces of the totem.
 */
using System.Net;
using System.Numerics;
using System.Text.Json;
using SharpGLTF.Schema2;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Resources;

/// <summary>Every product record has a model that loads and matches its sizes.</summary>
public sealed class GeneratedModelTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Values of "tipologia" whose models must also have an AnchorPoint node.
    /// </summary>
    private static readonly string[] Screens = ["monitor", "proyector", "soportem", "soportep"];

    [Fact]
    public async Task EveryProductModelLoadsAndIsAsTallAndWideAsItsRecord()
    {
        var client = await server.DemoAsync();
        var products = (await client.GetAsync("productos?idEmpresa=tavix_demo&departamento=")).Json.GetProperty("objeto").EnumerateArray();

        // Starts the downloads together and waits for them all; each call fills its own list, so
        // nothing is shared between them.
        var faults = await Task.WhenAll(products.Select(ModelFaultsAsync));

        Assert.Empty(faults.SelectMany(f => f));
    }

    private async Task<List<string>> ModelFaultsAsync(JsonElement product)
    {
        var id = product.GetProperty("id").GetString()!;
        // The path takes the id in lower case, while the root node below must carry it exactly as
        // the record spells it.
        var (status, bytes) = await server.GetResourceAsync($"objetos/Android2019/tavix_demo/{id.ToLowerInvariant()}");
        if (status != HttpStatusCode.OK)
        {
            return [$"{id}: {status}"];
        }

        var faults = new List<string>();
        var model = ModelRoot.ParseGLB(bytes);
        // No root node gives null and so a fault, but more than one makes SingleOrDefault throw
        // and ends the test at once.
        if (model.DefaultScene.VisualChildren.Select(n => n.Name).SingleOrDefault() != id)
        {
            faults.Add($"{id}: root node is not the product id");
        }

        var (min, max) = Bounds(model);
        // Records hold millimetres and the model metres, so a MedidaAlto of 710 must give a height
        // of 0.71 along Y. Width is measured along X.
        Expect(faults, id, "height", product.GetProperty("MedidaAlto").GetSingle() / 1000f, max.Y - min.Y);
        Expect(faults, id, "width", product.GetProperty("anchura").GetSingle() / 1000f, max.X - min.X);
        var names = model.LogicalNodes.Select(n => n.Name).ToHashSet();
        var expected = new List<string> { "mainObject", "Collider" };
        if (Screens.Contains(product.GetProperty("tipologia").GetString()))
        {
            expected.Add("AnchorPoint");
        }

        // "esSuelo" is a string, so it is compared with "0" and not with a number; any other value
        // calls for Levitar.
        expected.Add(product.GetProperty("esSuelo").GetString() == "0" ? "Plano_Suelo_Pared" : "Levitar");
        faults.AddRange(expected.Where(n => !names.Contains(n)).Select(n => $"{id}: no node {n}"));
        return faults;
    }

    private static void Expect(List<string> faults, string id, string what, float expected, float actual)
    {
        // Allows 2 mm of difference: against a record of 0.710 m, 0.711 passes and 0.713 is a
        // fault.
        if (Math.Abs(expected - actual) > 0.002f)
        {
            faults.Add($"{id}: {what} {actual:F3} m, record {expected:F3} m");
        }
    }

    [Fact]
    public async Task TheTotemCarriesFourVideoSurfaces()
    {
        var (_, bytes) = await server.GetResourceAsync("objetos/Android2019/tavix_demo/lw-tot4");

        var names = ModelRoot.ParseGLB(bytes).LogicalNodes.Select(n => n.Name).ToHashSet();

        // Superset takes the required names first; the model may hold other nodes as well.
        Assert.Superset(new HashSet<string> { "Video1", "Video2", "Video3", "Video4", "PantallaPrincipal", "PantallaBack", "Atras" }, names);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(ModelRoot model)
    {
        // The limits start reversed so that the first vertex replaces both. A model without meshes
        // keeps them reversed, and its negative size then shows up as a fault in Expect.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var node in model.LogicalNodes.Where(n => n.Mesh is not null))
        {
            // Vertices are stored relative to their node, so without the world matrix any offset,
            // scale or rotation of the node or its parents would be missed.
            var world = node.WorldMatrix;
            foreach (var position in node.Mesh.Primitives.SelectMany(p => p.GetVertexAccessor("POSITION").AsVector3Array()))
            {
                var p = Vector3.Transform(position, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }
}
