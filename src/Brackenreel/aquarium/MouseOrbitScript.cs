using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.Aquarium;

/// <summary>
/// The aquarium camera: it circles <see cref="target"/> at <see cref="distance"/>. Dragging the tank view turns it
/// (left-right all the way round, up-down between <see cref="yMinLimit"/> and <see cref="yMaxLimit"/>); so do the
/// aquarium's turn keys of the live controls (A/D/W/S and the arrows at first; a key the menus also use only while no
/// control has the keyboard focus) and the pad's right stick. The reset key (R, the right stick's press at first)
/// puts it back where it started.
/// </summary>
public class MouseOrbitScript : Component
{
    /// <summary>Pointer pixels to the engine's mouse axis, as a desktop mouse reads (0.1 per pixel).</summary>
    public const float PixelsToAxis = 0.1f;

    public Transform? target;
    public float distance = 10f;
    public float minDistance = 4f, maxDistance = 12f;
    public float xSpeed = 250f, ySpeed = 120f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public bool isDrag;
    public Quaternion rotation;
    public Vector3 position;
    public Vector3 offset = Vector3.Zero;
    public float x, y;
    public Camera? cam;
    /// <summary>Degrees per second the keys and the stick turn the view.</summary>
    public float keyTurnSpeed = 90f;
    /// <summary>Scene content: while false (a panel is open) keys and stick leave the view alone.</summary>
    public Func<bool>? keysAllowed;

    private Vector2 _dragAxis;
    private float _restX, _restY;

    protected override void Start()
    {
        var e = transform.localEulerAngles;
        x = e.Y;
        y = e.X > 180 ? e.X - 360 : e.X;
        _restX = x;
        _restY = y;
        cam = GetComponent<Camera>();
        Time.timeScale = 1f;
    }

    /// <summary>The drag area's handler: the movement since the last frame turns the view.</summary>
    public void OnPointerDrag(PointerEventData eventData)
    {
        isDrag = true;
        // window y grows downward; the axis, like a mouse's, grows upward
        _dragAxis += new Vector2(eventData.delta.X, -eventData.delta.Y) * PixelsToAxis;
    }

    public void OnEndDrag(PointerEventData eventData) => isDrag = false;

    public void ResetView()
    {
        x = _restX;
        y = _restY;
    }

    protected override void LateUpdate()
    {
        if (isDrag)
        {
            x += _dragAxis.X * xSpeed * 0.02f;
            y -= _dragAxis.Y * ySpeed * 0.02f;
        }
        _dragAxis = Vector2.Zero;
        if (keysAllowed == null || keysAllowed()) TurnByKeys();
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        // yaw goes all the way round; kept within one turn so long play never loses precision
        if (x > 360 || x < -360) x %= 360;

        rotation = Engine.Mathf.Euler(y, x, 0);
        position = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + (target?.position ?? Vector3.Zero) + offset;
        transform.rotation = rotation;
        transform.position = position;
    }

    private void TurnByKeys()
    {
        var input = Input;
        var focused = Runtime.Ui.selected != null;
        float h = 0, v = 0;
        if (InputBindings.HeldOutsideMenus(input, GameAction.OrbitLeft, focused)) h -= 1;
        if (InputBindings.HeldOutsideMenus(input, GameAction.OrbitRight, focused)) h += 1;
        if (InputBindings.HeldOutsideMenus(input, GameAction.OrbitUp, focused)) v += 1;
        if (InputBindings.HeldOutsideMenus(input, GameAction.OrbitDown, focused)) v -= 1;
        h += Dead(input.GetAxis(GamepadAxis.RightX));
        v -= Dead(input.GetAxis(GamepadAxis.RightY));
        var step = keyTurnSpeed * Time.unscaledDeltaTime;
        x += h * step;
        y += v * step;
        if (InputBindings.Down(input, GameAction.ResetView)) ResetView();
    }

    private static float Dead(float axis) => MathF.Abs(axis) < 0.2f ? 0 : axis;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Clamp(angle, min, max);
    }
}
