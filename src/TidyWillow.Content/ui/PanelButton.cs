namespace TidyWillow.Content;

/// <summary>One button of a pop-up panel's row: its art, what a tap does, and its object's name (else "ButtonN").</summary>
public sealed record PanelButton(string Art, Action OnClick, string Name = "");
