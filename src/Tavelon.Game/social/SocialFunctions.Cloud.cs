using System.Text;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The cloud copy of the saved game: every save uploads once allowed; the start-up download may replace the record.</summary>
public sealed partial class SocialFunctions
{
    /// <summary>What a local record replaced by the cloud copy is kept aside as.</summary>
    public const string ReplacedSaveName = "GameSave.replaced-by-cloud";

    /// <summary>Uploads the saved game's text; nothing (and nothing queued) until uploads are allowed and the player is signed in.</summary>
    public static void SaveGame(string data) => Instance.Upload(data);

    /// <summary>Downloads the cloud copy and applies it.</summary>
    public static void LoadSaveGame() => Instance.Download();

    private void Upload(string data)
    {
        if (!Session.Social.CanSave || !IsLogined() || Games is not { } games)
        {
            return;
        }

        games.WriteSave(SaveName, Encoding.UTF8.GetBytes(data), status => Services.Log.Debug("Save " + status));
    }

    private void Download()
    {
        if (!IsLogined() || Games is not { } games)
        {
            EndStartUp();
            return;
        }

        games.ReadSave(SaveName, (status, bytes) =>
        {
            if (status != GamesStatus.Success)
            {
                EndStartUp();
                return;
            }

            OnLoadSaveGame(bytes is null ? string.Empty : DecodeText(bytes));
        });
    }

    // Bytes that are not UTF-8 come out with replacement characters, and the record reader then refuses them.
    private static string DecodeText(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private void OnLoadSaveGame(string text)
    {
        Services.Log.Debug("Load save data " + LogText.Quote(text));
        if (string.IsNullOrEmpty(text))
        {
            EndStartUp();
            return;
        }

        var cloud = Session.Read(text);
        if (cloud is null)
        {
            Services.Log.Warning("The cloud copy of the game cannot be read; the game on this computer is kept.");
        }
        else
        {
            var local = Session.Data;
            Services.Log.Debug($"cloud {cloud.lastSaveDate:O} ? local {local.lastSaveDate:O}");
            if (Replaces(cloud, local))
            {
                KeepLocalAside();
                Session.Replace(cloud);
            }
        }

        EndStartUp();
    }

    /// <summary>The cloud copy wins when it was saved later, or else when its high score is higher.</summary>
    public static bool Replaces(CSGameData cloud, CSGameData local) =>
        cloud.lastSaveDate.ToUniversalTime() > local.lastSaveDate.ToUniversalTime() || cloud.highscore > local.highscore;

    // The rule can hand the player an older record; what was on this computer stays where a person can find it.
    private void KeepLocalAside()
    {
        if (Services.Settings.HasKey(CSGameData.SaveKey))
        {
            Services.Aside.Keep(ReplacedSaveName, Services.Settings.GetString(CSGameData.SaveKey));
        }
    }
}
