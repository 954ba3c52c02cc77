namespace Tavelon.Platform;

/// <summary>How asking the games service for a new player under a nickname ended.</summary>
public enum GamesSignUp
{
    /// <summary>The player exists and is signed in.</summary>
    Accepted,

    /// <summary>The service refused the nickname.</summary>
    Refused,

    /// <summary>The service could not be reached or did not answer in time.</summary>
    Unreachable,
}
