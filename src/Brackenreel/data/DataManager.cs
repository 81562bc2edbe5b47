using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// The save owner: one instance in the boot scene that survives every scene load. It knows the save file's path
/// (data folder + "/" + application identifier + "01.txt"), writes the new player's record on the first run, and saves
/// and loads whole player records. The file work itself is <see cref="SaveFile"/>.
/// </summary>
public class DataManager : Component
{
    public static DataManager? Instance { get; private set; }

    /// <summary>The new player's record, written on the first run (scene content; the shipped one when left null).</summary>
    public PlayerData? playerData;

    private string path = "";
    private SaveFile? _file;
    /// <summary>
    /// The first read of the run, started on a worker when the save owner wakes: a save another program holds is tried
    /// again after 50, 200 and 500 ms, and that waiting must not stop the frame loop (the boot scene animates meanwhile).
    /// Whatever touches the file first waits for it, so the file is only ever used by one thread at a time.
    /// </summary>
    private Task<SaveReadResult>? _firstRead;
    private SaveReadResult? _firstResult;
    /// <summary>The record the last <see cref="Load"/> gave, and the frame it gave it in; forgotten at every write.</summary>
    private PlayerData? _handedOut;
    private int _handedOutFrame = -1;

    /// <summary>How many times the save file has been read this run.</summary>
    public int SaveReads => Settled()?.ReadsDone ?? 0;

    /// <summary>True when the last <see cref="Load"/> found save files but none readable (they were kept aside).</summary>
    public bool LastLoadWasUnreadable { get; private set; }

    /// <summary>True when the last write did not reach the disk; the previous save is still there.</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>The save could not be opened this run: it is left untouched, nothing is saved until the game restarts, and the player is told once.</summary>
    /// <remarks>Known once the first load has taken the first read's outcome; asking never waits for that read.</remarks>
    public bool SaveUnavailable => _firstRead == null && _firstResult == null && (_file?.Blocked ?? false);

    /// <summary>The game tried to save and not one save reached the disk during this run.</summary>
    public bool NoSaveWasWritten => _firstRead == null && _file is { WritesDone: 0, WritesFailed: > 0 };

    private PlayerData? _newPlayerRecord;
    private PlayerData NewPlayerRecord => playerData ?? (_newPlayerRecord ??= InitialPlayerData.Load(Log));

    /// <summary>The save file's path (for diagnostics and tests).</summary>
    public string SavePath => path;

    protected override void Awake()
    {
        path = Runtime.Device.persistentDataPath + "/" + Runtime.Device.identifier + "01.txt";
        _file = new SaveFile(path, Log, shapeProblem: record => PlayerDataShape.Problem(record, NewPlayerRecord));
        if (Instance == null)
        {
            Instance = this;
            DataHandler.Log = Log;
            Runtime.DontDestroyOnLoad(gameObject);
        }
        else if (Instance != this)
        {
            Destroy(gameObject);
        }
        CreateSave();
        var file = _file;
        if (Instance == this && file.Exists) _firstRead = Task.Run(file.Read);
        // before any screen can change the gold, so the save still shows whether a credit cut short reached it
        if (Instance == this && Runtime.Prefs.HasKey(KiteCoinCredit.PendingKey)) KiteCoinCredit.Settle(Runtime.Prefs, Load(), Log);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Writes the new player's record when there is no save yet; an existing save (or its backup) is never replaced.</summary>
    public void CreateSave()
    {
        var file = Storage();
        if (file.Exists) return;
        if (Save(NewPlayerRecord)) Log.Info("File created");
    }

    /// <summary>Writes <paramref name="data"/> as the whole save. False (logged) when the write failed; the game goes on.</summary>
    public bool Save(PlayerData data)
    {
        if (data == null)
        {
            Log.Warn("Asked to save no player record; the save file is left as it is.");
            return false;
        }
        var file = Storage();
        _firstResult = null; // the file read first is no longer the one on disk
        _handedOut = null;
        var ok = file.Write(data);
        LastSaveFailed = !ok;
        // The counters in the preferences ("TotalFishCaught", "lvl"...) move with the record, so a crash after this
        // point never leaves the save ahead of them.
        if (ok) gameObject.runtime?.Prefs.Save();
        return ok;
    }

    /// <summary>The save file is still the one this run last wrote (nothing else has changed it since).</summary>
    public bool SaveIsAsLastWritten => Settled()?.IsAsLastWritten ?? false;

    /// <summary>A new record read from the save file, or null when there is none ("No file is Saved") or none is readable.</summary>
    public PlayerData? Load()
    {
        var file = Storage();
        var result = StillTrue(_firstResult, file) ?? file.Read();
        _firstResult = null;
        _handedOut = result.Data;
        _handedOutFrame = Time.frameCount;
        LastLoadWasUnreadable = result.Status == SaveReadStatus.Unreadable;
        if (result.Status == SaveReadStatus.NoFile) Log.Info("No file is Saved");
        return result.Data;
    }

    /// <summary>
    /// True when <paramref name="record"/> is what <see cref="Load"/> read this very frame and the file has not changed
    /// since: the screens that wake together as a scene is built share that one read, as nothing can have changed
    /// the record between them (with a big save each read costs tens of milliseconds of the launch).
    /// </summary>
    public bool ReadThisFrame(PlayerData record) =>
        ReferenceEquals(record, _handedOut) && _handedOutFrame == Time.frameCount && (Settled()?.IsAsLastSeen ?? false);

    /// <summary>Counts <paramref name="record"/>, just written and found on disk as written, as read this frame.</summary>
    public void KeepAsRead(PlayerData record)
    {
        _handedOut = record;
        _handedOutFrame = Time.frameCount;
    }

    /// <summary>
    /// A fresh copy of the new player's record, also written as the save. Used when nothing readable is left, so the
    /// game can go on; the unreadable files stay aside for whoever wants to look at them.
    /// </summary>
    public PlayerData StartFromInitialRecord()
    {
        Settled(); // the launch read may still be checking a record against the new player's one
        var copy = PlayerDataJson.Read(PlayerDataJson.Write(NewPlayerRecord));
        if (SaveUnavailable)
        {
            Log.Warn("Playing this run from the new player's record; the save that could not be opened is left as it is.");
            return copy;
        }
        Log.Warn("Starting from the new player's record, as no readable save was left.");
        Save(copy);
        return copy;
    }

    /// <summary>
    /// The first read's outcome while it still holds: a record read from a file that has not changed since, or a save
    /// found unreadable (kept aside) or held by another program (left alone for the run). Anything else is read again.
    /// </summary>
    private static SaveReadResult? StillTrue(SaveReadResult? first, SaveFile file) => first switch
    {
        { Status: SaveReadStatus.Loaded } when file.IsAsLastSeen => first,
        { Status: SaveReadStatus.Unreadable or SaveReadStatus.Unavailable } => first,
        _ => null,
    };

    private SaveFile Storage() => Settled() ?? throw new InvalidOperationException("The save owner has not woken yet, so it has no save path.");

    /// <summary>The save file, once the first read is over (its outcome waits in <see cref="_firstResult"/> for the first load).</summary>
    private SaveFile? Settled()
    {
        if (_firstRead is { } pending)
        {
            _firstRead = null;
            _firstResult = pending.GetAwaiter().GetResult();
        }
        return _file;
    }

    internal static void ResetForTests() => Instance = null;
}
