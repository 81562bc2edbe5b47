using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// Flies the player's kite: the stick's direction becomes its velocity (a full speed whatever the push), the kite
/// turns toward the stick, the camera and the reel follow, the arena's left and right limits hold it, boost doubles
/// the speed, and a cut kite drifts away backward.
/// </summary>
public class PlayerMove : Component
{
    public static PlayerMove? Ins;

    public float cameraSmoothTime = KiteNumbers.CameraSmoothTime;
    public float Y_OffSet = KiteNumbers.CameraYOffset;
    public Transform? CameraFollow;
    public KiteStick? movementJoystick;
    public float playerSpeed = KiteNumbers.PlayerSpeed;
    public float playerStop = KiteNumbers.PlayerStop;
    public float _rotationSpeed = KiteNumbers.RotationSpeed;
    public bool isSpeed;
    public Vector3 velocity;
    public Vector2 velocityFinal;
    /// <summary>Developer steering by single keys instead of the stick.</summary>
    public bool Keyboard;
    public Vector3 charkhi;
    public float x_value, Y_value;
    public bool isNotFollowing = true;
    /// <summary>The speed trail shown while boosting.</summary>
    public GameObject? Player_Speed_Particle;
    /// <summary>The velocity the kite flew with in the last physics step.</summary>
    public Vector3 appliedVelocity;

    private SnakeMovement? _match;
    private Transform? _reel;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Start()
    {
        _match = SnakeMovement.ins;
        CameraFollow ??= Runtime.FindObjectOfType<Camera>()?.transform;
        _reel = _match?.Charkhi_Basepoint;
        if (_reel != null) charkhi = _reel.localEulerAngles;
    }

    /// <summary>Boost control pressed (true) or let go (false).</summary>
    public void Pointer(bool held)
    {
        isSpeed = held;
        if (movementJoystick != null) movementJoystick.boostButton = held;
    }

    /// <summary>Brings a cut kite back: camera, reel and steering work again.</summary>
    public void UpdateAgainPlayer()
    {
        CameraFollow = Runtime.FindObjectOfType<Camera>()?.transform;
        if (pecha.___Ins != null) pecha.___Ins.playerKite_Cut = false;
        if (_reel != null) charkhi = _reel.localEulerAngles;
    }

    protected override void FixedUpdate()
    {
        if (_match != null && _match.IsMultiplayerMode() && !SnakeMovement.gameStart) return;
        var stick = movementJoystick;
        if (stick != null) isSpeed = stick.Boost;
        x_value = stick?.Horizontal ?? 0;
        Y_value = stick?.Vertical ?? 0;
        var dir = new Vector2(x_value, Y_value);
        dir = dir.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(dir);
        var dt = Time.deltaTime;

        RotateInDirectionOfInput(dt);
        if (!isNotFollowing) CameraFollowSnake(dt);

        var pos = transform.position;
        Vector3 v;
        if (pecha.___Ins is { playerKite_Cut: true })
            v = -transform.up * playerSpeed;
        else if (!Keyboard)
        {
            var pushed = x_value > 0.2f || x_value < -0.2f || Y_value > 0.2f || Y_value < -0.2f;
            float factor;
            if (pushed)
            {
                isNotFollowing = false;
                var atRight = pos.X >= KiteNumbers.RightLimit && x_value > 0.2f;
                var atLeft = pos.X <= KiteNumbers.LeftLimit && x_value < -0.2f;
                // the sky has a ceiling and the rooftops a floor, held the same way as the sides
                var atTop = pos.Y >= KiteNumbers.TopLimit && Y_value > 0.2f;
                var atBottom = pos.Y <= KiteNumbers.BottomLimit && Y_value < -0.2f;
                factor = atRight || atLeft || atTop || atBottom ? playerStop : playerSpeed;
            }
            else factor = playerStop;
            v = new Vector3(dir.X * factor, dir.Y * factor, 0);
        }
        else
        {
            var keys = KiteStick.Keys(Input);
            if (keys.X > 0) v = transform.right * playerSpeed;
            else if (keys.X < 0) v = -transform.right * playerSpeed;
            else if (keys.Y > 0) v = transform.up * playerSpeed;
            else if (keys.Y < 0) v = -transform.up * playerSpeed;
            else v = pos * playerStop;
        }
        velocityFinal = new Vector2(v.X, v.Y);

        if (_reel != null)
        {
            var tilt = x_value > 0.5f ? 1.5f : x_value < -0.5f ? -1.5f : 0f;
            _reel.localEulerAngles = charkhi with { Z = charkhi.Z + tilt };
        }
        Player_Speed_Particle?.SetActive(isSpeed);

        var k = isSpeed ? 2f : 1f;
        appliedVelocity = new Vector3(k * velocityFinal.X, k * velocityFinal.Y, 0);
        transform.position = pos + appliedVelocity * dt;
    }

    /// <summary>Turns the kite's up axis toward the stick by at most the turn rate; a zero reading keeps the heading.</summary>
    private void RotateInDirectionOfInput(float dt)
    {
        var stick = new Vector2(x_value, Y_value);
        if (stick == Vector2.Zero) return;
        var current = transform.eulerAngles.Z;
        // the up axis along (h, v): the angle from +y, counter-clockwise positive
        var target = MathF.Atan2(-stick.X, stick.Y) * 180f / MathF.PI;
        var delta = ((target - current) % 360 + 540) % 360 - 180;
        var step = _rotationSpeed * dt;
        var next = MathF.Abs(delta) < step ? target : current + MathF.Sign(delta) * step;
        transform.eulerAngles = new Vector3(0, 0, next);
    }

    private void CameraFollowSnake(float dt)
    {
        if (CameraFollow == null) return;
        velocity = Vector3.Zero;
        var p = transform.position;
        CameraFollow.position = Smooth.Damp(CameraFollow.position, new Vector3(p.X, p.Y + Y_OffSet, CameraFollow.position.Z), ref velocity, cameraSmoothTime, dt);
    }
}
