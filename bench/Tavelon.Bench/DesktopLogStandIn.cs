namespace Tavelon.Bench;

/// <summary>A log for the bench's own set-up steps: lines go to standard error, apart from the figures.</summary>
internal sealed class DesktopLogStandIn : Tavelon.Platform.ILog
{
    public void Debug(string message)
    {
    }

    public void Info(string message)
    {
    }

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
