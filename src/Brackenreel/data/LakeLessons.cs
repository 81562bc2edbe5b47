using Brackenreel.Common;

namespace Brackenreel.Data;

/// <summary>Reads and marks the lessons of <see cref="LakeLesson"/>.</summary>
public static class LakeLessons
{
    public static bool Seen(LakeLesson lesson) => Prefs.LakeLessonSeen(lesson).Get() == 1;

    /// <summary>Marks <paramref name="lesson"/> seen and writes it at once, so a crash or a restart cannot bring it back.</summary>
    public static void MarkSeen(LakeLesson lesson)
    {
        if (Seen(lesson)) return;
        Prefs.LakeLessonSeen(lesson).Set(1);
        PlayerPrefs.Save();
    }
}
