using System.Text;
using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// The cloud copy of the saved game: every save uploads once allowed, and the version the service gives each upload
/// is remembered beside the record (<see cref="KnownUpload"/>); the start-up download may replace the record, as
/// <see cref="CloudChoice"/> decides from those versions (never from a clock).
/// </summary>
public sealed partial class SocialFunctions
{
    /// <summary>What a local record replaced by the cloud copy is kept aside as.</summary>
    public const string ReplacedSaveName = "GameSave.replaced-by-cloud";

    /// <summary>What a cloud copy weighed against the local record and not taken is kept aside as (the next upload replaces it).</summary>
    public const string PassedOverCloudName = "GameSave.cloud-not-taken";

    // The newest text handed to the service: only its acknowledgement says what the cloud holds.
    private string? _newestUpload;

    /// <summary>Uploads the saved game's text; nothing (and nothing queued) until uploads are allowed and the player is signed in.</summary>
    public static void SaveGame(string data) => Instance.Upload(data);

    /// <summary>Downloads the cloud copy and applies it.</summary>
    public static void LoadSaveGame() => Instance.Download();

    private void Upload(string data)
    {
        if (Games is null)
        {
            return;
        }

        // After the start-up choice every save moves the record on from what the cloud holds, until an upload is acknowledged.
        if (Session.Social.SaveLoaded && Known() is { Changed: false } known)
        {
            Remember(known with { Changed = true });
        }

        if (!Session.Social.CanSave || !IsSignedIn() || Games is not { } games)
        {
            return;
        }

        _newestUpload = data;
        games.WriteSave(SaveName, Encoding.UTF8.GetBytes(data), (status, version) =>
        {
            Services.Log.Debug($"Save {status} (version {version})");
            // An upload acknowledged after a later save was handed on: the cloud holds it, and the record has moved on.
            if (status == GamesStatus.Success && version > 0)
            {
                Remember(new KnownUpload(version, Changed: !ReferenceEquals(data, _newestUpload)));
            }
        });
    }

    private void Download()
    {
        if (!IsSignedIn() || Games is not { } games)
        {
            EndStartUp();
            return;
        }

        games.ReadSave(SaveName, (status, copy) =>
        {
            if (status != GamesStatus.Success)
            {
                EndStartUp();
                return;
            }

            OnLoadSaveGame(copy is null ? string.Empty : DecodeText(copy.Data), copy?.Version ?? 0);
        });
    }

    // Bytes that are not UTF-8 come out with replacement characters, and the record reader then refuses them.
    private static string DecodeText(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
