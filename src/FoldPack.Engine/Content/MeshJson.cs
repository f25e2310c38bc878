/*
 * Converts a mesh to compact UTF-8 JSON and back. Write builds the text by hand from the mesh's
 * arrays, while Read parses it through StrictJson and refuses whatever does not fit together.
 * Positions come first in Read, because their count is what normals, UVs and triangle indices are
 * checked against. Indices are checked while the new mesh is being filled, so a failure there
 * drops a half-built mesh that no caller has seen. The small helpers convert between vectors and
 * the flat number arrays of the text.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Content;

/// <summary>
/// The "mesh" entry kind: a mesh as JSON. Positions, normals and UVs are flat number arrays
/// (three, three and two numbers a vertex; normals and UVs may be left out), and "subMeshes" holds
/// one array of triangle indices per sub-mesh. The mesh takes the asset's name.
/// <code>{ "vertices": [0,0,0, 1,0,0, 0,0,1], "normals": [...], "uvs": [...], "subMeshes": [[0,2,1]] }</code>
/// </summary>
public static class MeshJson
{
    /// <summary>
    /// These names serve the writer, the reader and the error texts alike; renaming one makes Read
    /// refuse entries already written with the old name.
    /// </summary>
    private const string Vertices = "vertices";
    private const string Normals = "normals";
    private const string Uvs = "uvs";
    private const string SubMeshes = "subMeshes";

    /// <summary>
    /// The text holds only the fixed member names and numbers, so it is put together without any
    /// escaping.
    /// </summary>
    public static byte[] Write(Mesh mesh)
    {
        var text = new StringBuilder();
        text.Append("{\"").Append(Vertices).Append("\":");
        AppendFloats(text, Flatten(mesh.Vertices));
        // An absent member reads back as an empty array, so leaving out empty normals or UVs loses
        // nothing.
        if (mesh.Normals.Length > 0)
        {
            text.Append(",\"").Append(Normals).Append("\":");
            AppendFloats(text, Flatten(mesh.Normals));
        }
        if (mesh.Uvs.Length > 0)
        {
            text.Append(",\"").Append(Uvs).Append("\":");
            // Coordinates are interleaved: the UVs (0.5, 1) and (0, 0.25) become 0.5, 1, 0, 0.25.
            var uvs = new float[mesh.Uvs.Length * 2];
            for (var i = 0; i < mesh.Uvs.Length; i++)
            {
                uvs[2 * i] = mesh.Uvs[i].X;
                uvs[(2 * i) + 1] = mesh.Uvs[i].Y;
            }
            AppendFloats(text, uvs);
        }
        text.Append(",\"").Append(SubMeshes).Append("\":[");
        // The place of an array in the outer array is its sub-mesh index, which Read relies on to
        // put triangles back.
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            if (s > 0)
                text.Append(',');
            text.Append('[');
            var indices = mesh.GetTriangles(s);
            for (var i = 0; i < indices.Length; i++)
            {
                if (i > 0)
                    text.Append(',');
                text.Append(indices[i].ToString(CultureInfo.InvariantCulture));
            }
            text.Append(']');
        }
        text.Append("]}");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The mesh of an entry; anything that does not make a whole mesh is a <see cref="ContentException"/>.</summary>
    public static Mesh Read(ReadOnlyMemory<byte> utf8, string name, string source, string? entry = null, ContentLimits? limits = null)
    {
        // The elements read below belong to this document and die with it on return, so the
        // numbers are copied into arrays first.
        using var document = StrictJson.Parse(utf8, source, entry, limits);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(source, entry, "mesh: expected an object");
        // Refusing unknown members reports a misspelt optional one, such as "normal", which would
        // otherwise just yield a mesh without normals.
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not (Vertices or Normals or Uvs or SubMeshes))
                throw new ContentException(source, entry, $"mesh: unknown member '{property.Name}' (known: {Vertices}, {Normals}, {Uvs}, {SubMeshes})");
        }
        // Floats has made sure of whole groups of three, so the division is exact: 9 numbers are 3
        // vertices. An empty array passes with a count of 0, and then only empty sub-meshes are
        // accepted.
        var positions = Floats(root, Vertices, 3, source, entry, required: true);
        var vertexCount = positions.Length / 3;
        var normals = Floats(root, Normals, 3, source, entry, required: false);
        var uvs = Floats(root, Uvs, 2, source, entry, required: false);
        // Length 0 covers both a missing and an empty member. Otherwise the counts must agree: 6
        // numbers are 2 normals, which is refused for 3 vertices.
        if (normals.Length != 0 && normals.Length / 3 != vertexCount)
            throw new ContentException(source, entry, $"mesh.{Normals}: {normals.Length / 3} normals for {vertexCount} vertices");
        if (uvs.Length != 0 && uvs.Length / 2 != vertexCount)
            throw new ContentException(source, entry, $"mesh.{Uvs}: {uvs.Length / 2} UVs for {vertexCount} vertices");
        // The kind is tested before the length because GetArrayLength throws its own exception on
        // anything but an array.
        if (!root.TryGetProperty(SubMeshes, out var subMeshes) || subMeshes.ValueKind != JsonValueKind.Array || subMeshes.GetArrayLength() == 0)
            throw new ContentException(source, entry, $"mesh.{SubMeshes}: expected an array of at least one index array");

        var mesh = new Mesh(name);
        mesh.SetVertices(ToVectors3(positions));
        if (normals.Length != 0)
            mesh.SetNormals(ToVectors3(normals));
        if (uvs.Length != 0)
        {
            var points = new Vector2[vertexCount];
            for (var i = 0; i < vertexCount; i++)
                points[i] = new Vector2(uvs[2 * i], uvs[(2 * i) + 1]);
            mesh.SetUvs(points);
        }
        mesh.SubMeshCount = subMeshes.GetArrayLength();
        var s = 0;
        foreach (var subMesh in subMeshes.EnumerateArray())
        {
            var where = $"mesh.{SubMeshes}[{s}]";
            // An empty index array passes, since 0 is a multiple of 3, and gives a sub-mesh
            // without triangles.
            if (subMesh.ValueKind != JsonValueKind.Array || subMesh.GetArrayLength() % 3 != 0)
                throw new ContentException(source, entry, $"{where}: expected an array of whole triangles (three indices each)");
            var indices = new int[subMesh.GetArrayLength()];
            var i = 0;
            foreach (var index in subMesh.EnumerateArray())
            {
                // The cast to uint checks both ends at once: -1 becomes 4294967295 and fails like
                // an index that is too large. Fractions and numbers beyond int already fail in
                // TryGetInt32, which must not be called on a non-number.
                if (index.ValueKind != JsonValueKind.Number || !index.TryGetInt32(out indices[i]) || (uint)indices[i] >= (uint)vertexCount)
                    throw new ContentException(source, entry, $"{where}[{i}]: expected a vertex index from 0 to {vertexCount - 1}");
                i++;
            }
            mesh.SetTriangles(indices, s);
            s++;
        }
        return mesh;
    }

    /// <summary>
    /// Returns the member's numbers, with a length that is a multiple of the stride. Only an absent
    /// optional member gives an empty array in place of an error; one written as null is refused.
    /// </summary>
    private static float[] Floats(JsonElement root, string member, int stride, string source, string? entry, bool required)
    {
        if (!root.TryGetProperty(member, out var array))
        {
            return required ? throw new ContentException(source, entry, $"mesh.{member}: missing") : [];
        }
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() % stride != 0)
            throw new ContentException(source, entry, $"mesh.{member}: expected an array of numbers, {stride} a vertex");
        var values = new float[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            // The finite check catches numbers too large for a float, such as 1e39, which can
            // parse as infinity.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out values[i]) || !float.IsFinite(values[i]))
                throw new ContentException(source, entry, $"mesh.{member}[{i}]: expected a finite number");
            i++;
        }
        return values;
    }

    /// <summary>
    /// Expects a length that is a multiple of 3; the division would silently drop any numbers left
    /// over.
    /// </summary>
    private static Vector3[] ToVectors3(float[] values)
    {
        var vectors = new Vector3[values.Length / 3];
        for (var i = 0; i < vectors.Length; i++)
            vectors[i] = new Vector3(values[3 * i], values[(3 * i) + 1], values[(3 * i) + 2]);
        return vectors;
    }

    /// <summary>
    /// The reverse of ToVectors3: (1, 2, 3) and (4, 5, 6) become 1, 2, 3, 4, 5, 6.
    /// </summary>
    private static float[] Flatten(ReadOnlySpan<Vector3> vectors)
    {
        var values = new float[vectors.Length * 3];
        for (var i = 0; i < vectors.Length; i++)
        {
            values[3 * i] = vectors[i].X;
            values[(3 * i) + 1] = vectors[i].Y;
            values[(3 * i) + 2] = vectors[i].Z;
        }
        return values;
    }

    /// <summary>
    /// The invariant culture matters here: a decimal comma would turn 0.5 into "0,5", which reads
    /// back as two numbers.
    /// </summary>
    private static void AppendFloats(StringBuilder text, float[] values)
    {
        text.Append('[');
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            // "R" keeps every float exact through the text.
            text.Append(values[i].ToString("R", CultureInfo.InvariantCulture));
        }
        text.Append(']');
    }
}
