using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Data;

/// <summary>
/// Moves the coins the kite arena earned ("Score", in the preferences) into the save's gold, once each, although the
/// two live in two files that are written one after the other. The move is noted in the preferences before the save
/// is written and marked done only once the save holding the new gold is on disk; a note left by a crash is settled
/// at the next start, before anything can change the gold, by what the save holds. So a kill at any moment, or a save
/// that cannot be written, credits the coins exactly once: now, or at a later visit.
/// </summary>
public static class KiteCoinCredit
{
    /// <summary>Preference key (int) of the kite coins already added to the gold, so each visit credits only what is new.</summary>
    public const string CreditedKey = "MainMenu.CreditedKiteCoins";

    /// <summary>
    /// Preference key (string) of a credit on its way: "score goldBefore goldAfter". Present only between the note and
    /// the mark of a credit, or after a crash there.
    /// </summary>
    public const string PendingKey = "MainMenu.KiteCreditPending";

    /// <summary>
    /// Adds to <paramref name="record"/>'s gold what "Score" gained since the last credit, saving it through
    /// <paramref name="owner"/>; when the save or the note cannot reach the disk nothing is credited and the gold is as it was.
    /// </summary>
    public static void Credit(PreferenceStore prefs, DataManager owner, PlayerData record)
    {
        // a note the start could not settle, or a save left alone this run: the coins wait for a start that can save them
        if (prefs.HasKey(PendingKey) || owner.SaveUnavailable) return;
        var score = prefs.GetInt(PrefKeys.Score);
        var credited = prefs.GetInt(CreditedKey);
        if (score < credited)
        {
            // coins spent in the kite hub are not paid back later
            prefs.SetInt(CreditedKey, score);
            return;
        }
        if (score == credited) return;

        var before = record.gold;
        var after = UnsignedBalance.Add(before, (long)score - credited);
        prefs.SetString(PendingKey, Note(score, before, after));
        prefs.Save();
        if (prefs.HasUnsavedChanges)
        {
            prefs.DeleteKey(PendingKey);
            owner.Log.Warn($"The kite coins ({score - credited}) are not credited now, as the preferences could not be written; a later visit credits them.");
            return;
        }
        record.gold = after;
        if (owner.Save(record))
        {
            prefs.SetInt(CreditedKey, score);
        }
        else
        {
            record.gold = before;
            owner.Log.Warn($"The kite coins ({score - credited}) are not credited now, as the save could not be written; a later visit credits them.");
        }
        prefs.DeleteKey(PendingKey);
        prefs.Save();
    }

    /// <summary>
    /// Settles a credit a crash left on its way, from the gold of <paramref name="saved"/> (the save as it is on disk):
    /// the new gold there means the credit reached the save, so it is marked done; otherwise it never happened and the
    /// next visit makes it. Null (the save could not be read) leaves the note for a later start.
    /// </summary>
    public static void Settle(PreferenceStore prefs, PlayerData? saved, ILog log)
    {
        if (!prefs.HasKey(PendingKey) || saved == null) return;
        if (TryRead(prefs.GetString(PendingKey), out var score, out var before, out var after) && saved.gold == after && after != before)
        {
            prefs.SetInt(CreditedKey, score);
            log.Info($"The kite coins of the last run had reached the save ({after.ToString(CultureInfo.InvariantCulture)} gold); they are marked as credited.");
        }
        else
        {
            log.Info("The kite coins of the last run had not reached the save; the next visit to the main menu credits them.");
        }
        prefs.DeleteKey(PendingKey);
        prefs.Save();
    }

    private static string Note(int score, uint before, uint after) => string.Create(CultureInfo.InvariantCulture, $"{score} {before} {after}");

    private static bool TryRead(string note, out int score, out uint before, out uint after)
    {
        var parts = note.Split(' ');
        before = after = 0;
        score = 0;
        return parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score)
            && uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out before)
            && uint.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out after);
    }
}
