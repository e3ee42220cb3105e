/*
 * Creates the demo's scene objects, either at the scene root or under a given parent, and hands
 * out their materials. Shape builds on Group for placement and on Material for colour.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game.Demo;

/// <summary>Small helpers that keep the demo's scene description short: shapes with shared materials.</summary>
internal sealed class DemoBuilder(Scene scene)
{
    private readonly Dictionary<Color, Material> _materials = [];

    public Scene Scene { get; } = scene;

    public Material Material(Color color)
    {
        // One material per colour: shapes of equal colour share it, so altering a returned
        // material changes them together.
        if (!_materials.TryGetValue(color, out var m))
        {
            m = new Material(color.ToHex(), color);
            _materials[color] = m;
        }

        return m;
    }

    public GameObject Group(string name, Vector3 position, GameObject? parent = null, Vector3 euler = default)
    {
        var go = parent is null ? Scene.CreateObject(name) : parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        return go;
    }

    public GameObject Shape(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, GameObject? parent = null,
        Vector3 euler = default)
    {
        var go = Group(name, position, parent, euler);
        // The scale sits on the object itself, so children given to a shape are sized and placed
        // in fractions of it.
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Material(color);
        return go;
    }
}
