using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>Small helpers that keep the art's object descriptions short: groups and shapes under a parent.</summary>
internal static class ArtShapes
{
    public static GameObject Group(GameObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        if (euler != Vector3.Zero)
        {
            go.Transform.LocalEulerAngles = euler;
        }

        return go;
    }

    /// <summary>A soft dark disc on the ground under a figure, so it sits on the floor rather than floating.</summary>
    public static MeshRenderer Shadow(GameObject parent, Vector3 position, float width, float depth) =>
        Shape(parent, "Shadow", Mesh.Cylinder, ArtMaterials.Unlit(new Color(0.16f, 0.12f, 0.2f, 0.22f)), position + new Vector3(0f, 0.012f, 0f),
            new Vector3(width, 0.004f, depth));

    public static MeshRenderer Shape(GameObject parent, string name, Mesh mesh, Material material, Vector3 position,
        Vector3 scale, Vector3 euler = default)
    {
        var go = Group(parent, name, position, euler);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
