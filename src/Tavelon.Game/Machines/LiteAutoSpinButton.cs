namespace Tavelon.Game.Machines;

/// <summary>The hold timer and look of the three-column controller's spin button; it behaves as the full one.</summary>
public class LiteAutoSpinButton : AutoSpinButton
{
}
