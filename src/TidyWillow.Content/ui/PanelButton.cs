namespace TidyWillow.Content;

/// <summary>
/// One button of a pop-up panel's row: its art, what a tap does, its object's name (else "ButtonN"),
/// and whether it is the panel's main button (else the row's last is).
/// </summary>
public sealed record PanelButton(string Art, Action OnClick, string Name = "", bool Main = false);
