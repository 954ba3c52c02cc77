using Tavelon.Game.Popups;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Readies, as a scene is built, the pictures of what it keeps hidden until a win or a reward: its popups, its
/// celebration and the effects they play. The host decodes them on workers then, so the frame a popup or the
/// celebration first shows in only uploads them.
/// </summary>
internal static class PopupPictures
{
    /// <summary>Every popup under <paramref name="canvas"/>, the <paramref name="shows"/> named and the effects' pictures.</summary>
    public static void Prepare(GameObject canvas, params GameObject[] shows)
    {
        var assets = canvas.World.Services.Assets;
        foreach (var name in WinEffects.Pictures)
        {
            if (assets.GetSprite(name) is { } effect)
            {
                assets.Prepare(effect);
            }
        }

        foreach (var popup in canvas.GetComponentsInChildren<Popup>(includeInactive: true))
        {
            PicturePreparation.Prepare(popup.GameObject);
        }

        foreach (var show in shows)
        {
            PicturePreparation.Prepare(show);
        }
    }
}
