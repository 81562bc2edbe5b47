using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>
/// An accordion of chapters in a sideways scroll view: pressing a chapter enlarges it and slides its content out,
/// the others step back and close; pressing the open chapter again closes everything, and a third press opens it
/// again. Each chapter's <see cref="TweenPlayer"/> holds a scale clip and a position clip, each content panel's a
/// position clip (ids <see cref="ScaleClip"/> and <see cref="PositionClip"/>).
/// </summary>
public class mChapterSelectionManager : Component
{
    public const string ScaleClip = "scale", PositionClip = "position";
    /// <summary>The value of <see cref="currentlySelectedChap"/> before any chapter was pressed.</summary>
    public const int NoChapter = 100;
    public const float ScrollForLaterChapters = 0.7f;

    public List<TweenPlayer> chapters = new();
    public List<TweenPlayer> perChapterContent = new();
    public ScrollRect? scrollbar;
    public int currentlySelectedChap = NoChapter;

    private bool isAgainPress;

    public bool againPress => isAgainPress;

    /// <summary>The chapter whose content is on show, or -1.</summary>
    public int openChapter
    {
        get
        {
            for (var i = 0; i < perChapterContent.Count; i++)
                if (perChapterContent[i] != null && perChapterContent[i].gameObject.activeSelf) return i;
            return -1;
        }
    }

    public void OnChapterSelected(int chapNo)
    {
        isAgainPress = !isAgainPress;
        for (var i = 0; i < chapters.Count; i++)
        {
            var chapter = chapters[i];
            var content = i < perChapterContent.Count ? perChapterContent[i] : null;
            if (i == chapNo)
            {
                chapter?.PlayForward(ScaleClip);
                chapter?.PlayBackwards(PositionClip);
                content?.gameObject.SetActive(true);
                content?.PlayForward(PositionClip);
            }
            else
            {
                chapter?.PlayBackwards(ScaleClip);
                chapter?.PlayForward(PositionClip);
                content?.gameObject.SetActive(false);
                content?.PlayBackwards(PositionClip);
            }
        }
        CheckIfAlreadyOpened(chapNo);
        Scroll(chapNo);
    }

    public void CheckIfAlreadyOpened(int chapNo)
    {
        if (chapNo != currentlySelectedChap || isAgainPress)
        {
            currentlySelectedChap = chapNo;
            return;
        }
        // the open chapter pressed again: everything closes
        foreach (var chapter in chapters)
        {
            chapter?.PlayBackwards(ScaleClip);
            chapter?.PlayBackwards(PositionClip);
        }
        foreach (var content in perChapterContent)
        {
            content?.gameObject.SetActive(false);
            content?.PlayBackwards(PositionClip);
        }
    }

    private void Scroll(int chapNo)
    {
        if (scrollbar == null) return;
        // The list has just grown or shrunk; measure it as it is now.
        Runtime.Ui.LayoutNow();
        var to = chapNo != 0 ? ScrollForLaterChapters : 0f;
        if (chapNo == 1 && chapNo == currentlySelectedChap && !isAgainPress) to = 0f;
        scrollbar.horizontalNormalizedPosition = to;
        // A list narrower than its view cannot scroll; it sits where it was built, not where a longer list was scrolled to.
        var content = scrollbar.content;
        if (content != null && content.rect.Width <= scrollbar.viewRect.rect.Width)
            content.anchoredPosition = content.anchoredPosition with { X = 0 };
    }
}
