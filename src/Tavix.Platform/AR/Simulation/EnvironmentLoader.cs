/*
 * Turns environment JSON into a room made of flat, one-sided rectangles. Load reads the file and
 * hands its text to Parse, which deserializes it into description records and passes them to
 * Build. Build converts the shell, then the loose surfaces, then the boxes, adding each one's
 * faces to a single list, and checks the camera last. A Reader carrying the source name goes
 * through all these steps; it turns raw values into vectors and materials or throws at the first
 * bad one. The room object is constructed only after the last check has passed.
 */
using System.Numerics;
using System.Text.Json;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.AR.Simulation;

/// <summary>Reads environment files and builds the rooms they describe.</summary>
/// <remarks>Every fault is an <see cref="EnvironmentFormatException"/> naming the file and the value, never a half-built room.</remarks>
public static class EnvironmentLoader
{
    /// <summary>
    /// Shared by all calls because the serializer caches its type metadata in the options object.
    /// Comments and trailing commas are accepted since people edit these files by hand.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The folder of the environment files shipped with the program (assets/environments beside it).</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "environments");

    /// <summary>Loads the environment file at <paramref name="path"/>.</summary>
    public static SimulatedEnvironment Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (FileFailure.Is(ex))
        {
            // The inner exception keeps the cause. Exceptions that FileFailure.Is does not accept
            // pass through unchanged.
            throw new EnvironmentFormatException($"{Path.GetFileName(path)}: cannot be read ({ex.Message})", ex);
        }

        return Parse(json, Path.GetFileName(path));
    }

    /// <summary>Builds a room from environment JSON; <paramref name="source"/> names it in messages.</summary>
    public static SimulatedEnvironment Parse(string json, string source)
    {
        EnvironmentDescription? d;
        try
        {
            d = JsonSerializer.Deserialize<EnvironmentDescription>(json, Options);
        }
        catch (JsonException ex)
        {
            throw new EnvironmentFormatException($"{source}: not valid environment JSON ({ex.Message})", ex);
        }

        // Reached when the text is the JSON literal null. Text without any JSON value throws a
        // JsonException and is reported above.
        if (d is null)
        {
            throw new EnvironmentFormatException($"{source}: empty file");
        }

        return Build(d, new Reader(source));
    }

    private static SimulatedEnvironment Build(EnvironmentDescription d, Reader r)
    {
        var room = d.Room ?? throw r.Fault("room", "missing");
        var size = new Vector3(r.Positive(room.Width, "room.width"), r.Positive(room.Height, "room.height"), r.Positive(room.Depth, "room.depth"));
        var faces = new List<EnvironmentFace>();
        // The shell comes first, so the floor is face 0. EnvironmentMeshes returns its meshes in
        // this same face order.
        AddShell(faces, size, r.Material(room.Floor, "room.floor"), r.Material(room.Walls, "room.walls"), r.Material(room.Ceiling, "room.ceiling"));

        var surfaces = d.Surfaces ?? [];
        for (var i = 0; i < surfaces.Count; i++)
        {
            // The index becomes part of the path in messages, and also the face's name if the file
            // gives none.
            faces.Add(Surface(surfaces[i], r, $"surfaces[{i}]"));
        }

        var boxes = d.Boxes ?? [];
        for (var i = 0; i < boxes.Count; i++)
        {
            AddBox(faces, boxes[i], r, $"boxes[{i}]");
        }

        var camera = d.Camera ?? throw r.Fault("camera", "missing");
        var start = r.Vector3(camera.Position, "camera.position");
        // The floor is centred on the origin but starts at y = 0, so x and z are compared with
        // half the size and y with the full height. In a room 4 m wide, x = 1.9 passes and x = 2
        // is a fault, because the walls themselves are excluded.
        if (MathF.Abs(start.X) >= size.X / 2 || MathF.Abs(start.Z) >= size.Z / 2 || start.Y <= 0 || start.Y >= size.Y)
        {
            throw r.Fault("camera.position", "must lie inside the room");
        }

        return new SimulatedEnvironment(string.IsNullOrWhiteSpace(d.Name) ? r.Source : d.Name, faces, size, start, camera.Yaw, camera.Pitch);
    }

    /// <summary>
    /// Normals point into the room. A wall's forward is up, so its half size is half its length,
    /// then half its height; the east and west walls run along z and therefore take hd, not hw.
    /// </summary>
    private static void AddShell(List<EnvironmentFace> faces, Vector3 size, SurfaceMaterial floor, SurfaceMaterial walls, SurfaceMaterial ceiling)
    {
        var (hw, hh, hd) = (size.X / 2, size.Y / 2, size.Z / 2);
        faces.Add(new EnvironmentFace("Floor", Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, new Vector2(hw, hd), floor, true));
        faces.Add(new EnvironmentFace("Ceiling", new Vector3(0, size.Y, 0), -Vector3.UnitY, Vector3.UnitZ, new Vector2(hw, hd), ceiling, false));
        faces.Add(new EnvironmentFace("Wall north", new Vector3(0, hh, hd), -Vector3.UnitZ, Vector3.UnitY, new Vector2(hw, hh), walls, true));
        faces.Add(new EnvironmentFace("Wall south", new Vector3(0, hh, -hd), Vector3.UnitZ, Vector3.UnitY, new Vector2(hw, hh), walls, true));
        faces.Add(new EnvironmentFace("Wall east", new Vector3(hw, hh, 0), -Vector3.UnitX, Vector3.UnitY, new Vector2(hd, hh), walls, true));
        faces.Add(new EnvironmentFace("Wall west", new Vector3(-hw, hh, 0), Vector3.UnitX, Vector3.UnitY, new Vector2(hd, hh), walls, true));
    }

    private static EnvironmentFace Surface(SurfaceDescription s, Reader r, string path)
    {
        var center = r.Vector3(s.Center, path + ".center");
        var size = r.Vector2(s.Size, path + ".size");
        var material = r.Material(s.Material, path + ".material");
        // The turned z axis plays two parts: for a horizontal surface it is the depth direction,
        // for a vertical one the normal, the way the surface faces.
        var heading = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(s.Yaw));
        var name = s.Name ?? path;
        // The match is exact and case-sensitive, so "Vertical" or a missing orientation is a
        // fault. Surfaces are detectable unless the file says otherwise, while box tops must opt
        // in.
        return s.Orientation switch
        {
            "horizontal" => new EnvironmentFace(name, center, Vector3.UnitY, heading, size / 2, material, s.Detectable ?? true),
            "vertical" => new EnvironmentFace(name, center, heading, Vector3.UnitY, size / 2, material, s.Detectable ?? true),
            _ => throw r.Fault(path + ".orientation", "\"horizontal\" or \"vertical\" expected"),
        };
    }

    private static void AddBox(List<EnvironmentFace> faces, BoxDescription b, Reader r, string path)
    {
        var c = r.Vector3(b.Center, path + ".center");
        // Half sizes from here on. A top 0.04 m thick centred at y = 0.73 gets its top face at
        // 0.73 + 0.02 = 0.75.
        var s = r.Vector3(b.Size, path + ".size") / 2;
        var material = r.Material(b.Material, path + ".material");
        var q = Rotations.Yaw(b.Yaw);
        var x = Vector3.Transform(Vector3.UnitX, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        var name = b.Name ?? path;
        faces.Add(new EnvironmentFace(name + " top", c + Vector3.UnitY * s.Y, Vector3.UnitY, z, new Vector2(s.X, s.Z), material, b.DetectTop));
        faces.Add(new EnvironmentFace(name + " bottom", c - Vector3.UnitY * s.Y, -Vector3.UnitY, z, new Vector2(s.X, s.Z), material, false));
        // Side normals point out of the box. Front and back span its width, left and right its
        // depth, so the first half size changes from s.X to s.Z.
        faces.Add(new EnvironmentFace(name + " front", c - z * s.Z, -z, Vector3.UnitY, new Vector2(s.X, s.Y), material, false));
        faces.Add(new EnvironmentFace(name + " back", c + z * s.Z, z, Vector3.UnitY, new Vector2(s.X, s.Y), material, false));
        faces.Add(new EnvironmentFace(name + " left", c - x * s.X, -x, Vector3.UnitY, new Vector2(s.Z, s.Y), material, false));
        faces.Add(new EnvironmentFace(name + " right", c + x * s.X, x, Vector3.UnitY, new Vector2(s.Z, s.Y), material, false));
    }

    /// <summary>Checks values and phrases faults for one file.</summary>
    private sealed class Reader(string source)
    {
        public string Source { get; } = source;

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write it in throw
        /// expressions. A message reads like "room.json: boxes[2].size: three numbers [x, y, z]
        /// expected".
        /// </summary>
        public EnvironmentFormatException Fault(string path, string problem) => new($"{Source}: {path}: {problem}");

        /// <summary>
        /// NaN fails the comparison with 0, and infinity fails IsFinite.
        /// </summary>
        public float Positive(float value, string path) =>
            value > 0 && float.IsFinite(value) ? value : throw Fault(path, "a positive number of metres expected");

        /// <summary>
        /// The method shares its name with the type; after new, the name means the type. Negative
        /// numbers pass, as positions around the origin need them.
        /// </summary>
        public Vector3 Vector3(float[]? v, string path) =>
            v is { Length: 3 } && v.All(float.IsFinite) ? new Vector3(v[0], v[1], v[2]) : throw Fault(path, "three numbers [x, y, z] expected");

        public Vector2 Vector2(float[]? v, string path) =>
            v is { Length: 2 } && v.All(n => n > 0 && float.IsFinite(n)) ? new Vector2(v[0], v[1]) : throw Fault(path, "two positive numbers expected");

        public SurfaceMaterial Material(MaterialDescription? m, string path)
        {
            if (m is null)
            {
                throw Fault(path, "missing");
            }

            if (!Color.TryParseHtml(m.Color, out var color))
            {
                throw Fault(path + ".color", "a colour \"#RRGGBB\" expected");
            }

            var pattern = SurfacePattern.Plain;
            // Enum.TryParse also accepts numbers, so "1" could name a pattern by its value; the
            // digit test refuses that. TryParse must run first, because it fails on an empty
            // string before the first character is read.
            if (m.Pattern is not null && (!Enum.TryParse(m.Pattern, ignoreCase: true, out pattern) || !Enum.IsDefined(pattern) || char.IsDigit(m.Pattern[0])))
            {
                throw Fault(path + ".pattern", $"unknown pattern \"{m.Pattern}\"");
            }

            // Set before the parse, which is skipped when no accent is given. A base channel of
            // 0.5 gives 0.35.
            var accent = new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
            if (m.Accent is not null && !Color.TryParseHtml(m.Accent, out accent))
            {
                throw Fault(path + ".accent", "a colour \"#RRGGBB\" expected");
            }

            var scale = m.Scale ?? 0.5f;
            // Written as a negation so that NaN fails too. Only a missing scale gets the default;
            // an explicit 0 is refused, since EnvironmentMeshes divides by the scale.
            if (!(scale > 0) || !float.IsFinite(scale))
            {
                throw Fault(path + ".scale", "a positive number of metres expected");
            }

            // PlaneDiscovery squares this value: 0.5 gives a quarter of the chance of 1, and at 0
            // the surface yields no features, so no plane is found on it.
            var features = m.Features ?? SurfaceMaterial.DefaultFeatures(pattern);
            if (!(features is >= 0 and <= 1))
            {
                throw Fault(path + ".features", "a number from 0 to 1 expected");
            }

            return new SurfaceMaterial(color, accent, pattern, scale, features);
        }
    }
}
