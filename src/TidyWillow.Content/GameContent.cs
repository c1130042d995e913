using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>Everything the game's world is made of: layers, sorting layers, scenes, templates and sprites.</summary>
public static class GameContent
{
    /// <summary>The scene a run starts with.</summary>
    public const string FirstScene = "Intro";

    /// <summary>Back to front; the last, the steered hand's own, stays above every order of every other layer.</summary>
    public static readonly string[] SortingLayers = { "Background", "Default", "UI", "MOVE", "HINT", "TOOL", "Popup", HandLayer };

    /// <summary>The sorting layer of the steered hand and its focus: a child's own hand is never behind anything.</summary>
    public const string HandLayer = "Hand";

    public static void Install(World world)
    {
        world.SortingLayers.Define(SortingLayers);
        world.Hand.ReadChoices = ParentSwitches.HandChoices;
        GameLayers.Define(world.Layers);

        for (var room = 1; room <= 8; room++)
        {
            var picture = ArtLibrary.Sprite("rooms/Room" + room);
            if (picture is not null) world.Assets.RegisterSprite(RoomPaths.Picture(room), picture);
        }
        ItemTemplates.Register(world);
        ToolTemplates.Register(world);
        StickerArt.Register(world);

        world.Scenes.Register(FirstScene, IntroFlow.Build);
        world.Scenes.Register(AlreadyOpenScene.Name, AlreadyOpenScene.Build);
        world.Scenes.Register("Splash", SplashSceneBuilder.Build);
        world.Scenes.Register("Home", HomeSceneBuilder.Build);
        world.Scenes.Register("Map", MapSceneBuilder.Build);
        world.Scenes.Register("Room", RoomSceneBuilder.Build);
    }
}
