namespace Gulpfest.Platform.Stores;

/// <summary>
/// The system calls a safe save depends on, behind one seam so tests can make each of them fail. Each returns
/// false with the system's reason when the call failed.
/// </summary>
internal interface IDiskCalls
{
    /// <summary>Forces the file's written bytes onto the disk.</summary>
    bool FlushFile(FileStream file, out string error);

    /// <summary>Forces the directory's entries (a rename just made in it) onto the disk.</summary>
    bool FlushDirectory(string directory, out string error);

    /// <summary>Makes a second name for an existing file; fails when the name exists.</summary>
    bool HardLink(string existingPath, string newPath, out string error);

    /// <summary>Replaces the destination by the source in one step; never falls back to copying.</summary>
    bool Rename(string sourcePath, string destinationPath, out string error);
}
