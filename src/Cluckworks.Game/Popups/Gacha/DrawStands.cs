using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// The stands the card draw films its candidates on: for each zone a row of every worker figure on its
/// zone's stand, each with its own little camera, far from the zones and the other previews, on the
/// preview layer and inactive until a card shows it.
/// </summary>
public static class DrawStands
{
    /// <summary>Where the rows stand: beyond the worker stage (400) and the zone dioramas (500, 600).</summary>
    public static readonly Vector3 At = new(800f, 0f, 0f);

    /// <summary>The rows of the three zones stand this far apart along X.</summary>
    public const float ZoneSpacing = 300f;

    /// <summary>Neighbouring stands stand this far apart, well out of each other's narrow view.</summary>
    public const float StandSpacing = 8f;

    /// <summary>A card's picture: a little taller than wide, like the window on its face.</summary>
    public const int PictureWidth = 256;

    public const int PictureHeight = 272;

    public static RTControllerForDraw AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("RTControllerForDraw");
        root.Transform.LocalPosition = At;
        var controller = root.AddComponent<RTControllerForDraw>();
        foreach (FARM_ZONE zone in new[] { FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY })
        {
            var container = ArtShapes.Group(root, "Container_" + zone, new Vector3((int)zone * ZoneSpacing, 0f, 0f));
            var glyphs = FactoryArt.WorkerGlyphs(zone);
            for (var i = 0; i < glyphs.Count; i++)
            {
                BuildStand(container, zone, glyphs[i], new Vector3(i * StandSpacing, 0f, 0f));
            }

            controller.farmRenderTextureContainerList.Add(container);
        }

        PreviewLayer.Apply(root);
        return controller;
    }

    // Named like the line's figure, so a card finds its worker's stand by the figure's name.
    private static void BuildStand(GameObject container, FARM_ZONE zone, char glyph, Vector3 at)
    {
        var name = FactoryPopupSetup.PreviewFigureName(zone, glyph);
        var stand = ArtShapes.Group(container, name, at);
        FactoryArt.BuildStand(stand, zone);
        var feet = ArtShapes.Group(stand, "Feet", new Vector3(0f, FactoryArt.StandTop, 0f));
        FactoryArt.BuildWorker(feet, glyph, zone).Model.Name = name;

        // Framed on the figure and the top of its stand, a little from above as in the factory.
        var cameraGo = ArtShapes.Group(stand, "DrawCamera", new Vector3(0f, 2.4f, -3.3f), new Vector3(21f, 0f, 0f));
        var camera = cameraGo.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.FarClip = 12f;
        camera.BackgroundColor = FactoryPopupSetup.StageColor(zone);
        PreviewLayer.Film(camera, new RenderTexture("Draw " + name, PictureWidth, PictureHeight));
        stand.AddComponent<PreviewPacer>().previewCamera = camera;
        stand.SetActive(false);
    }
}
