namespace Tavelon.Platform;

/// <summary>How a saved-game call of the games service ended.</summary>
public enum GamesStatus
{
    Success,

    /// <summary>No answer in time.</summary>
    TimeoutError,

    /// <summary>The service could not be reached, or answered with something it should not have.</summary>
    InternalError,

    /// <summary>The player is not signed in, or the service no longer knows them.</summary>
    AuthenticationError,

    /// <summary>The service refused what was sent (too large, a bad slot name).</summary>
    BadInputError,
}
