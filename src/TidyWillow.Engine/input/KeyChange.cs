namespace TidyWillow.Engine;

/// <summary>A key going down or up, in the order the host reported it.</summary>
public readonly record struct KeyChange(Key Key, bool Down);
