using System.Collections;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The practice rod: it throws its bait when the line is cast and shows its line two seconds later (the slack line
/// goes), keeps the line threaded through its guides to the bait, and spins its reel while the reel is held.
/// </summary>
public class RodScript : Component
{
    /// <summary>Seconds of game time from the throw to the line showing.</summary>
    public const float LineAfterThrowSeconds = 2f;

    public GameObject? fishingRodString;
    public TweenRotation? reelTrandform, rotorTransform;
    public Transform[] linerenderPoints = Array.Empty<Transform>();
    public Transform? fishCaughtPoint;
    public Animator? animator;
    public LineRenderer? lineRenderer;
    public GameManagerFishGame? gameManager;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer != null) lineRenderer.positionCount = linerenderPoints.Length + 1;
        SetUpLineRenderer();
    }

    protected override void OnEnable() => GameManagerFishGame.onCastButtonClick += ThrowBait;

    protected override void OnDisable() => GameManagerFishGame.onCastButtonClick -= ThrowBait;

    protected override void Start() => gameManager ??= GameManagerFishGame.instance;

    protected override void Update()
    {
        SetUpLineRenderer();
        var held = gameManager != null && gameManager.isReelButtonPressed;
        if (reelTrandform != null) reelTrandform.enabled = held;
        if (rotorTransform != null) rotorTransform.enabled = held;
        animator?.SetBool("reel", held);
        animator?.SetBool("left", held);
    }

    public void SetUpLineRenderer()
    {
        var lr = lineRenderer;
        if (lr == null) return;
        for (var i = 0; i < linerenderPoints.Length; i++) lr.SetPosition(i, linerenderPoints[i].position);
        if (fishCaughtPoint != null) lr.SetPosition(linerenderPoints.Length, fishCaughtPoint.position);
    }

    public void ThrowBait()
    {
        animator?.SetTrigger("throw");
        StartCoroutine(ShowLine());
    }

    private IEnumerator ShowLine()
    {
        yield return new WaitForSeconds(LineAfterThrowSeconds);
        if (lineRenderer != null) lineRenderer.enabled = true;
        fishingRodString?.SetActive(false);
    }
}
