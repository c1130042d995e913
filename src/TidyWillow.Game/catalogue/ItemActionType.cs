namespace TidyWillow.Game;

/// <summary>What the child has to do with an object to tidy it.</summary>
public enum ItemActionType
{
    /// <summary>Hangs crooked; a tap turns it to its end rotation.</summary>
    rotate = 0,

    /// <summary>Dragged to its end anchor, where it stays.</summary>
    move = 1,

    /// <summary>Dragged to its end anchor, where it turns into its tidy variant.</summary>
    moveAndChangeSprite = 2,

    /// <summary>Rubbish: dragged onto the bin.</summary>
    dispose = 3,

    /// <summary>Dirt, a stain or a cobweb, wiped away with its cleaning tool.</summary>
    clean = 4,

    /// <summary>A tap swaps it for its tidy variant at the end anchor.</summary>
    changeSprite = 5,

    /// <summary>A tap fades it out (a drawer closed), once its contents are inside.</summary>
    eraseSprite = 6,

    hide = 7,

    none = 8,
}
