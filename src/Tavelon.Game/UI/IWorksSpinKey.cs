namespace Tavelon.Game.UI;

/// <summary>A control that works the Spin action itself (held, it auto-spins), so the focus ring leaves that key to it.</summary>
public interface IWorksSpinKey
{
}
