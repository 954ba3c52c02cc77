using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>A kind of five-column machine, whose themed controller is a <typeparamref name="TReels"/>.</summary>
internal abstract class FullMachineKind<TReels> : MachineKind
    where TReels : FullReelMachine, new()
{
    private TReels? _controller;

    protected FullMachineKind(MachineData machine)
        : base(machine, ReelSet.Full)
    {
    }

    /// <summary>The controller this kind has added (none before the machine is built); the bonus screens are built for it.</summary>
    protected TReels? Controller => _controller;

    public override void ShowLines(InfoCellManager cells)
    {
        if (_controller is not null)
        {
            _controller.ICellManager = cells;
        }
    }

    protected override ReelMachine AddThemedController(GameObject controller) => _controller = controller.AddComponent<TReels>();
}
