/*
 * Checks when the menu's save note is shown, by starting headless hosts over an unusable data
 * folder, a folder already in use and stores in memory. Note brings a host to its menu and returns
 * the note object, whose active state the tests then compare with how that host was started.
 */
using Gulpfest.Platform;
using Gulpfest.Tests.Stores;

namespace Gulpfest.Tests.Game;

/// <summary>A session that saves nothing says so on the menu, not only in the log.</summary>
public class SaveNoteTests
{
    /// <summary>
    /// Returns the note whether or not it is active, so callers check visibility themselves; only a
    /// missing object or a different text fails here.
    /// </summary>
    static SceneObject Note(GameHost host)
    {
        Play.Until(host, () => host.Controller.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f, "the menu to slide in");
        SceneObject note = host.Engine.Scene.FindObject("Save Note") ?? throw new InvalidOperationException("no save note");
        Assert.Equal("progress is not being saved", note.GetComponentsInChildren<TextLabel>().Single().Text);
        return note;
    }

    [Fact]
    public void A_data_folder_that_is_a_file_shows_the_note_and_the_game_plays_on()
    {
        using var folder = new TempFolder();
        string aFile = Path.Combine(folder.Root, "saves");
        File.WriteAllText(aFile, "not a folder");

        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = aFile });

        Assert.False(host.Services.SavesProgress);
        Assert.Contains($"Cannot use the data folder {aFile} (it is a file, not a folder); progress will not be saved this session.", host.Log);
        Assert.True(Note(host).ActiveInHierarchy);
        Play.StartRound(host);
        // Pausing normally saves, so the unchanged file content afterwards shows that nothing was
        // written over it.
        host.Pause();
        Assert.Equal("not a folder", File.ReadAllText(aFile));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_shows_the_note_and_the_first_does_not()
    {
        // Order matters: the first host must still be open when the second starts on the same
        // folder.
        using var folder = new TempFolder();
        using var first = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data });
        using var second = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data });

        Assert.False(Note(first).ActiveSelf);
        Assert.True(Note(second).ActiveInHierarchy);
    }

    [Fact]
    public void Stores_kept_in_memory_show_no_note()
    {
        using var host = GameHost.CreateHeadless();
        Assert.False(Note(host).ActiveSelf);
    }
}
