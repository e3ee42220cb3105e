/*
 * Walks every panel template in the library inside a booted game and reads the panel's public
 * instance properties by reflection. Empty references are gathered by name, so one failure lists
 * them all.
 */
using System.Reflection;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Ui;

/// <summary>Every panel template comes out of its layout wired: no reference left empty unless it is marked optional.</summary>
public sealed class PanelWiringTests
{
    /// <summary>
    /// A property is checked when one of these can hold its declared type, so subclasses count too.
    /// </summary>
    private static readonly Type[] Wired = [typeof(Button), typeof(Label), typeof(Image), typeof(Graphic), typeof(GameObject), typeof(RectTransform)];

    [Fact]
    public void Every_panel_template_sets_each_of_its_references()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var gui = GUIManager.Instance!;
        var missing = new List<string>();
        foreach (var template in PanelLibrary.Create().Instances)
        {
            var panel = gui.GetPanel(template.Id) ?? gui.NewPanel(template.Id);
            Assert.Equal(template.Id, panel.GetID());
            foreach (var property in panel.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Indexers are ruled out first, because GetValue without index arguments would
                // throw on them. Properties declared on UIPanel itself are left out.
                if (property.GetIndexParameters().Length == 0 && Wired.Any(t => t.IsAssignableFrom(property.PropertyType))
                    && property.DeclaringType != typeof(UIPanel) && property.GetCustomAttribute<OptionalReferenceAttribute>() is null
                    && property.GetValue(panel) is null)
                {
                    missing.Add($"{template.Id}.{property.Name}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
