using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// The start-up download applied: the cloud copy checked by the game's own rules and weighed against the record here
/// (<see cref="CloudChoice"/>), and what this computer knows of the cloud copy (<see cref="KnownUpload"/>) kept up to date.
/// </summary>
public sealed partial class SocialFunctions
{
    private void OnLoadSaveGame(string text, long version)
    {
        Services.Log.Debug($"Load save data (version {version}) " + LogText.Quote(text));
        if (string.IsNullOrEmpty(text))
        {
            EndStartUp();
            return;
        }

        // The cloud copy is held to the rules of the game's own file: one they would have to mend is not taken.
        var cloud = Session.ReadWhole(text);
        if (cloud is null)
        {
            Services.Log.Warning("The cloud copy of the game cannot be read as it stands; the game on this computer is kept.");
        }
        else if (text == Services.Settings.GetString(GameRecord.SaveKey))
        {
            // This computer's own last upload, whether or not its acknowledgement was remembered.
            if (version > 0)
            {
                Remember(new KnownUpload(version, Changed: false));
            }
        }
        else
        {
            var known = Known();
            var take = CloudChoice.TakeCloud(cloud, version, Session.Data, known, out var why, out var weighed);
            if (weighed)
            {
                Services.Log.Warning("The cloud copy and the game on this computer differ: " + why + ".");
            }
            else
            {
                Services.Log.Info("Cloud copy: " + why + ".");
            }

            if (take)
            {
                KeepLocalAside();
                Session.Replace(cloud);
                if (version > 0)
                {
                    Remember(new KnownUpload(version, Changed: false));
                }
            }
            else
            {
                if (weighed)
                {
                    Services.Aside.Keep(PassedOverCloudName, text);
                }

                // The record here has seen this copy and holds what it lacks: the next start weighs only later ones.
                if (version > (known?.Version ?? 0))
                {
                    Remember(new KnownUpload(version, Changed: true));
                }
            }
        }

        EndStartUp();
    }

    private KnownUpload? Known() => KnownUpload.Parse(Services.Settings.GetString(KnownUpload.SettingKey));

    private void Remember(KnownUpload known)
    {
        Services.Settings.SetString(KnownUpload.SettingKey, known.Text);
        Services.Writer.Queue(SaveQueue.WriteName, Services.Settings.Save);
    }

    // What was on this computer stays where a person can find it.
    private void KeepLocalAside()
    {
        if (Services.Settings.HasKey(GameRecord.SaveKey))
        {
            Services.Aside.Keep(ReplacedSaveName, Services.Settings.GetString(GameRecord.SaveKey));
        }
    }
}
