using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.player;

/// <summary>
/// The on-screen joystick on its background image: a finger on it gives a direction of length at
/// most 1 (x right, y forward) and moves the knob, its first child, up to a third of the size.
/// </summary>
public sealed class sc_JoyStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? jsContainer;
    public Image? joystick;
    public Vector3 InputDirection;

    /// <summary>
    /// Reset request, served once by the next frame. Kept per joystick rather than shared: hosts run
    /// side by side in one process and must not reset each other's joysticks.
    /// </summary>
    public bool canMove = true;

    public AudioSource? audio_suara_langkah;

    protected internal override void Start()
    {
        if (audio_suara_langkah is not null) audio_suara_langkah.Enabled = false;
        jsContainer = GetComponent<Image>();
        joystick = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        InputDirection = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (canMove) return;
        InputDirection = Vector3.Zero;
        CentreKnob();
        canMove = true;
    }

    // The interface ends a press silently when its object is hidden; the finger counts as lifted,
    // or the player would walk on by himself once the controls come back.
    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        var rect = UiRect.Of(GameObject);
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;

        // Local units from the pivot, y turned upward as the direction is.
        var local = rect.ScreenToLocal(eventData.Position);
        var x = local.X / size.X;
        var y = -local.Y / size.Y;

        var dir = new Vector3(x * 2, y * 2, 0);
        if (dir.Length() > 1) dir = Vector3.Normalize(dir);
        InputDirection = dir;

        if (joystick is not null)
            joystick.Rect.AnchoredPosition = new Vector2(dir.X * size.X / 3, -dir.Y * size.Y / 3);

        // Exactly on an axis the player moves but the steps stay silent, as they always have.
        if (audio_suara_langkah is not null) audio_suara_langkah.Enabled = x != 0 && y != 0;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void bisa_gerak(bool bisa)
    {
        if (bisa) return;
        canMove = false;
        InputDirection = Vector3.Zero;
        CentreKnob();
    }

    private void Release()
    {
        InputDirection = Vector3.Zero;
        CentreKnob();
        if (audio_suara_langkah is not null) audio_suara_langkah.Enabled = false;
    }

    private void CentreKnob()
    {
        if (joystick is not null) joystick.Rect.AnchoredPosition = Vector2.Zero;
    }
}
