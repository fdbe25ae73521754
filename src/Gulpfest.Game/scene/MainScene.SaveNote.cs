using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>
    /// A small line at the foot of the menu when this session saves nothing (a second copy of the game on the same
    /// data folder, or a folder that cannot be used), so a player knows before playing for an hour.
    /// </summary>
    static void BuildSaveNote(SceneBuilder b, PlayahController c, GameServices services)
    {
        Image pill = b.Image("Save Note", c.MainMenuCanvasGO, b.Sprites.Pill, new Color32(30, 20, 80, 170), new Vector2(0.5f, 0f),
            new Vector2(0f, 96f), new Vector2(760f, 84f), ImageType.Sliced);
        b.Text("Save Note Text", pill.SceneObject, "progress is not being saved", 44f, new Vector2(0.5f), new Vector2(0f, 3f),
            new Vector2(720f, 70f), Palette.Cream);
        pill.SceneObject.SetActive(!services.SavesProgress);
    }
}
