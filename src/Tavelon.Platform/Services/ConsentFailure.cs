namespace Tavelon.Platform;

/// <summary>Why the consent service could not say the zone; a service may report codes beyond these.</summary>
public enum ConsentFailure
{
    Unknown = 0,

    /// <summary>An error inside the service, such as its encoding or decoding.</summary>
    Internal = 1,

    /// <summary>The service's request or its answer failed on the network.</summary>
    Networking = 2,

    /// <summary>The service was used in a way it does not support.</summary>
    Inconsistent = 3,
}
