using System.Numerics;
using TidyWillow.Engine;
using TidyWillow.Game;

namespace TidyWillow.Content;

/// <summary>
/// The three tool templates: a UI element with the tool's picture and a <see cref="CleaningTool"/>;
/// its first child carries the animator of the tool's cleaning motion.
/// </summary>
public static class ToolTemplates
{
    public const float Size = 130f;

    public static void Register(World world)
    {
        world.Assets.RegisterTemplate("Prefabs/Tools/Duster", () => Build("Duster", ToolType.duster, "tDusterClean", Tweens.Wiggle("", 28f, 3), 0.6f));
        world.Assets.RegisterTemplate("Prefabs/Tools/Brush", () => Build("Brush", ToolType.brush, "tLeftRightClean", Tweens.Shake("", new Vector2(30f, 0f), 3), 0.6f));
        world.Assets.RegisterTemplate("Prefabs/Tools/Sponge", () => Build("Sponge", ToolType.sponge, "tUpDownClean", Tweens.Shake("", new Vector2(0f, 26f), 3), 0.6f));
    }

    private static SceneObject Build(string name, ToolType type, string trigger, Action<SceneObject, float> motion, float length)
    {
        var tool = new SceneObject(name) { layer = GameLayers.UI };
        var rect = tool.AddComponent<RectLayout>();
        rect.SizeDelta = new Vector2(Size, Size);
        var hit = tool.AddComponent<UiImage>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        hit.raycastTarget = true;
        tool.AddComponent<CleaningTool>().toolType = type;

        // The picture sits on the first child so that the cleaning motion moves it inside the tool.
        var art = Ui.Element("Art", tool, Vector2.Zero, new Vector2(Size, Size));
        Ui.Image(art, "room/" + name).preserveAspect = true;
        var animator = art.AddComponent<Animator>();
        animator.controller = new AnimatorController(new AnimatorState("Idle", 1f) { Loop = true })
            .OnTrigger(trigger, new AnimatorState(trigger, length, motion))
            .Add(new AnimatorTransition { From = trigger, To = "Idle", OnEnd = true });
        return tool;
    }
}
