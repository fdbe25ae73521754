using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>
    /// A small line under the coin and gem totals when this session saves nothing (a second copy of the game on the
    /// same data folder, or a folder that cannot be used), so a player knows before playing for an hour. The foot of
    /// the menu is the advert banner's.
    /// </summary>
    static void BuildSaveNote(SceneBuilder b, PlayahController c, GameServices services)
    {
        Image pill = b.Image("Save Note", c.MainMenuCanvasGO, b.Sprites.Pill, new Color32(30, 20, 80, 170), new Vector2(0.5f, 1f),
            new Vector2(0f, -204f), new Vector2(660f, 64f), ImageType.Sliced);
        b.Text("Save Note Text", pill.SceneObject, "progress is not being saved", 38f, new Vector2(0.5f), new Vector2(0f, 2f),
            new Vector2(620f, 56f), Palette.Cream);
        pill.SceneObject.SetActive(!services.SavesProgress);
    }
}
