using System.Numerics;
using System.Text;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// One window frame's mesh draws written out (every distinct mesh's geometry once, then each draw: mesh, world
/// matrix, colour, flags; with the camera's matrices and the sun), so a plain raylib loop can draw exactly what a
/// game frame drew and the two can be timed against each other.
/// </summary>
public static class DrawListFile
{
    const string Magic = "BWDL1";

    /// <summary>One draw of the frame: the mesh's index in <see cref="DrawList.Meshes"/>, its world matrix (raylib's order) and material.</summary>
    public readonly record struct Draw(int Mesh, Matrix4x4 World, Color Color, bool Transparent, bool DoubleSided);

    /// <summary>A frame read back: meshes, draws in the order they were made, the camera and the sun.</summary>
    public sealed record DrawList(Mesh[] Meshes, Draw[] Draws, Matrix4x4 Projection, Matrix4x4 View, Vector3 Eye,
        Color Clear, Quaternion SunRotation, Color SunColor, float SunIntensity);

    internal static void Write(string path, List<(Mesh Mesh, Matrix4x4 World, Material Material)> draws, Camera cam, RenderList<Light> lights)
    {
        var meshIndex = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        var meshes = new List<Mesh>();
        foreach (var d in draws)
            if (meshIndex.TryAdd(d.Mesh, meshes.Count)) meshes.Add(d.Mesh);
        using var w = new BinaryWriter(File.Create(path), Encoding.UTF8);
        w.Write(Magic);
        w.Write(meshes.Count);
        foreach (var m in meshes)
        {
            w.Write(m.Vertices.Length);
            foreach (var v in m.Vertices) WriteVector(w, v);
            foreach (var n in m.Normals) WriteVector(w, n);
            w.Write(m.Indices.Length);
            foreach (var i in m.Indices) w.Write(i);
        }
        w.Write(draws.Count);
        foreach (var d in draws)
        {
            w.Write(meshIndex[d.Mesh]);
            WriteMatrix(w, d.World);
            WriteColor(w, d.Material.Color);
            w.Write(d.Material.Transparent);
            w.Write(d.Material.DoubleSided);
        }
        WriteMatrix(w, Convert.ToRaylib(cam.ProjectionMatrix));
        WriteMatrix(w, Convert.ToRaylib(cam.ViewMatrix));
        WriteVector(w, cam.Transform.Position);
        WriteColor(w, cam.ClearColor);
        Light? sun = null;
        for (int i = 0; i < lights.Count && sun == null; i++)
            if (lights[i].Type == LightType.Directional) sun = lights[i];
        var rotation = sun?.Transform.Rotation ?? Quaternion.Identity;
        w.Write(rotation.X); w.Write(rotation.Y); w.Write(rotation.Z); w.Write(rotation.W);
        WriteColor(w, sun?.Color ?? Color.White);
        w.Write(sun?.Intensity ?? 1f);
    }

    /// <summary>The frame written at <paramref name="path"/>; throws <see cref="InvalidDataException"/> for a file of another kind or cut short.</summary>
    public static DrawList Read(string path)
    {
        try { return ReadWhole(path); }
        catch (EndOfStreamException) { throw new InvalidDataException(path + " is not a whole draw list"); }
    }

    static DrawList ReadWhole(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        if (r.ReadString() != Magic) throw new InvalidDataException(path + " is not a draw list");
        var meshes = new Mesh[r.ReadInt32()];
        for (int m = 0; m < meshes.Length; m++)
        {
            int count = r.ReadInt32();
            var vertices = new Vector3[count];
            var normals = new Vector3[count];
            for (int i = 0; i < count; i++) vertices[i] = ReadVector(r);
            for (int i = 0; i < count; i++) normals[i] = ReadVector(r);
            var indices = new ushort[r.ReadInt32()];
            for (int i = 0; i < indices.Length; i++) indices[i] = r.ReadUInt16();
            meshes[m] = new Mesh("drawn " + m, vertices, normals, indices);
        }
        var draws = new Draw[r.ReadInt32()];
        for (int i = 0; i < draws.Length; i++)
        {
            int mesh = r.ReadInt32();
            if ((uint)mesh >= (uint)meshes.Length) throw new InvalidDataException($"{path}: draw {i} names mesh {mesh} of {meshes.Length}");
            draws[i] = new Draw(mesh, ReadMatrix(r), ReadColor(r), r.ReadBoolean(), r.ReadBoolean());
        }
        var projection = ReadMatrix(r);
        var view = ReadMatrix(r);
        var eye = ReadVector(r);
        var clear = ReadColor(r);
        var sunRotation = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        return new DrawList(meshes, draws, projection, view, eye, clear, sunRotation, ReadColor(r), r.ReadSingle());
    }

    static void WriteVector(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    static void WriteColor(BinaryWriter w, Color c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
    static Color ReadColor(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) w.Write(m[row, col]);
    }

    static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) m[row, col] = r.ReadSingle();
        return m;
    }
}
