namespace Tavelon.Game.Play;

/// <summary>A copied list with a cursor that wraps past either end; used to cycle through winning lines.</summary>
public sealed class CyclingList<T> : List<T>
{
    private int _idx;

    public CyclingList(List<T> list)
        : base(list)
    {
    }

    public int Idx
    {
        get => _idx;
        set => _idx = Wrap(value, 0, Count - 1);
    }

    /// <summary>Moves the cursor on by one (wrapping) and returns the item there.</summary>
    public T Next
    {
        get
        {
            Idx = _idx + 1;
            return this[_idx];
        }
    }

    public T Current => this[_idx];

    public static int Wrap(int cur, int min, int max)
    {
        if (cur > max)
        {
            return min;
        }

        return cur < 0 ? max : cur;
    }
}
