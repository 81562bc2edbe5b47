using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// Holder of the live player record <see cref="data"/>, which every fishing-game screen reads and changes, and base of
/// the data-aware screens: each of them reloads the live record from the save file when it wakes, so screens save
/// with <see cref="SaveLoad"/> right after every change.
/// </summary>
/// <remarks>
/// The live record is never swapped for nothing: when the save cannot be read (its files are kept aside) or has gone
/// missing, the live record stays and is written back; with no live record yet, the game starts from the new player's
/// record. When a save did not reach the disk, the change stays in the live record and the next reload writes it first.
/// When the save could not even be opened, it is left alone for the run and the live record is all there is.
/// </remarks>
public class DataLoadSaveManager : Component
{
    public static PlayerData? data;

    /// <summary>The scene loader of the running scenes, found when this screen wakes.</summary>
    public SceneManagerScript? sceneManagerScript;

    protected override void Awake()
    {
        if (DataManager.Instance == null) Log.Warn($"{GetType().Name} woke before the save owner; the live record is left as it is.");
        else ReloadLiveRecord();
        sceneManagerScript = FindSceneManagerScript();
    }

    /// <summary>Finds the scene loader of the boot scene; none once the first direct scene change has removed it.</summary>
    protected virtual SceneManagerScript? FindSceneManagerScript() => Runtime.FindObjectOfType<SceneManagerScript>();

    /// <summary>Writes the live record to the save file.</summary>
    public void Save()
    {
        if (data != null) DataManager.Instance?.Save(data);
    }

    /// <summary>
    /// Writes the live record, then replaces it by a fresh copy read back from the file, so references into the old tree
    /// must be fetched again. When the write fails the live record, with its change, is kept as it is.
    /// </summary>
    public static void SaveLoad()
    {
        var owner = DataManager.Instance;
        if (owner == null) return;
        if (data != null && !owner.Save(data)) return;
        ReloadLiveRecord();
    }

    /// <summary>
    /// Writes the live record and keeps it as the live record when the file still holds just what was written: for a
    /// save that repeats while a screen stands, where reading the file back would only copy the record it came from.
    /// Otherwise (no live record, a failed write, a file changed by something else) it does what <see cref="SaveLoad"/> does.
    /// </summary>
    public static void SaveKeepingRecord()
    {
        var owner = DataManager.Instance;
        if (owner == null) return;
        if (data != null && !owner.Save(data)) return;
        if (data != null && owner.SaveIsAsLastWritten)
        {
            owner.KeepAsRead(data);
            return;
        }
        ReloadLiveRecord();
    }

    /// <summary>
    /// Replaces the live record by a fresh read of the save file, as a data-aware screen does when it wakes; screens
    /// waking in the frame the record was read keep that read. Never leaves it empty: see the class remarks. Does
    /// nothing before the save owner exists.
    /// </summary>
    public static void ReloadLiveRecord()
    {
        var owner = DataManager.Instance;
        if (owner == null) return;
        if (owner.SaveUnavailable)
        {
            // The save is left alone for the rest of the run: the live record is all there is.
            data ??= owner.StartFromInitialRecord();
            return;
        }
        if (owner.LastSaveFailed && data != null && !owner.Save(data))
        {
            owner.Log.Warn("The live player record has unsaved changes that still cannot be written; it is kept as it is.");
            return;
        }
        if (data != null && owner.ReadThisFrame(data)) return;
        var loaded = owner.Load();
        if (loaded != null)
        {
            data = loaded;
            return;
        }
        if (owner.SaveUnavailable)
        {
            data ??= owner.StartFromInitialRecord();
            return;
        }
        if (data != null)
        {
            owner.Log.Warn("No readable save to reload; the live player record is kept and written back.");
            owner.Save(data);
            return;
        }
        data = owner.StartFromInitialRecord();
    }

    internal static void ResetForTests() => data = null;
}
