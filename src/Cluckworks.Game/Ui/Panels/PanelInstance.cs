using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>One panel template: the identifier it answers to and the builder of its object.</summary>
/// <remarks>The built object carries a <see cref="UIPanel"/> whose <see cref="UIPanel.GetID"/> is <paramref name="Id"/>.</remarks>
public sealed record PanelTemplate(UI_PANEL Id, Prefab Prefab);

/// <summary>The panel templates the panel manager builds its panels from.</summary>
public sealed class PanelInstance
{
    public List<PanelTemplate> Instances { get; } = [];

    /// <summary>Adds a template; a later one for the same identifier wins.</summary>
    public PanelInstance Add(UI_PANEL id, Prefab prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Instances.Add(new PanelTemplate(id, prefab));
        return this;
    }

    /// <summary>The last template for <paramref name="id"/>, or null.</summary>
    public PanelTemplate? Find(UI_PANEL id)
    {
        for (var i = Instances.Count - 1; i >= 0; i--)
        {
            if (Instances[i].Id == id)
            {
                return Instances[i];
            }
        }

        return null;
    }
}
