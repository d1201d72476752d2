#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

/// <summary>
/// The tappable service sign over a trouble point. The first tap calls a robot (or offers one when none is
/// free) and turns the icon into waiting dots; later taps only show the call's toast.
/// </summary>
public sealed class UIEffectTouchableSign : UIEffectBase
{
    /// <summary>The venue scene, where signs answer taps only while a building is selected.</summary>
    public const string VenueScene = "01";

    public const string SignName = "TouchableSign";

    public TouchableSignEnum SignType;

    public Image? CircleBg;

    public Image? Icon;

    /// <summary>The waiting dots, blinking in turn once a robot is called (template values).</summary>
    public List<Image> PointList = [];

    public Vector2 offset;

    /// <summary>1 before the call, 2 while the robot is on its way.</summary>
    public int curStage = 1;

    public bool isShowing;

    public ActionCallAI? actionCallAI;

    public float halfPointAnimateTime = 0.25f;

    private Image? image;

    private float dotsTime;

    private bool dotsPlaying;

    /// <summary>Whether the sign's image receives taps.</summary>
    public bool IsTouchable => image?.raycastTarget ?? false;

    protected override void Awake()
    {
        base.Awake();
        image = GetComponent<Image>();
        GetComponent<Button>()?.onClick.AddListener(OnSignTouched);
    }

    protected override void OnEnable()
    {
        var events = EventManager.Instance;
        events.AddListener<bool>(EventManager.EventType.U_ShowOutOfBuildingButton, OnShowOutOfBuildingButton);
        events.AddListener(EventManager.EventType.U_OutOfBuilding, Hide);
        events.AddListener<bool>(EventManager.EventType.ShowTaskOut, OnShowTaskOut);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<bool>(EventManager.EventType.U_ShowOutOfBuildingButton, OnShowOutOfBuildingButton);
        events.RemoveListener(EventManager.EventType.U_OutOfBuilding, Hide);
        events.RemoveListener<bool>(EventManager.EventType.ShowTaskOut, OnShowTaskOut);
    }

    public void Show(ActionCallAI? action, TouchableSignEnum signType, Vector2 offset)
    {
        if (SceneManager.GetActiveScene().name == VenueScene)
        {
            SetTouchable(SelectedBuilding() != null);
        }

        actionCallAI = action;

        // Named after its point's robot-offer number, which is unique in the venue, so a play script finds it.
        if (action?.GetComponent<OpenRobotAD>() is { } offer)
        {
            gameObject.name = SignName + offer.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SignType = TouchableSignLook.Shown(signType);
        this.offset = offset;
        if (CircleBg != null)
        {
            CircleBg.color = TouchableSignLook.GetSignColor(SignType);
        }

        if (Icon != null)
        {
            Icon.sprite = TouchableSignLook.GetSignSprite(SignType);
        }

        MoveUnder(Root2);
        UpdatePosition(offset);
        curStage = 1;
        StopDots();
        Icon?.gameObject.SetActive(true);
        gameObject.SetActive(true);
        isShowing = true;
    }

    public void HideSign()
    {
        curStage = 1;
        StopDots();
        isShowing = false;
        Return();
    }

    public void OnSignTouched()
    {
        if (curStage != 1)
        {
            ShowToast();
            return;
        }

        if (QzPath.Instance.GetRobotTargetsAICount(SignType) <= 0)
        {
            actionCallAI?.GetComponent<OpenRobotAD>()?.SendOpenADEvent();
            return;
        }

        curStage = 2;
        Icon?.gameObject.SetActive(false);
        StartDots();
        actionCallAI?.SetCallbackEvent();
        ShowToast();
    }

    protected override void LateUpdate()
    {
        if (!isShowing)
        {
            return;
        }

        UpdatePosition(offset);
        SignPlacement.Place(rectTransform);
        if (dotsPlaying)
        {
            dotsTime += Time.deltaTime;
            AnimateDots();
        }
    }

    private void ShowToast() => UIManager.Show<BlackToastView>(SignType);

    /// <summary>Dot i fades out and back over two half-steps, starting i half-steps after the first; the round repeats.</summary>
    private void AnimateDots()
    {
        var half = Math.Max(halfPointAnimateTime, 0.01f);
        var round = half * (PointList.Count + 1);
        var t = dotsTime % round;
        for (var i = 0; i < PointList.Count; i++)
        {
            var local = (t - (half * i)) / half;
            var alpha = local is < 0f or > 2f ? 1f : local <= 1f ? 1f - local : local - 1f;
            var c = PointList[i].color;
            PointList[i].color = new Color(c.r, c.g, c.b, alpha);
        }
    }

    private void StartDots()
    {
        dotsTime = 0f;
        dotsPlaying = true;
        SetDots(true);
        AnimateDots();
    }

    private void StopDots()
    {
        dotsPlaying = false;
        SetDots(false);
    }

    private void SetDots(bool shown)
    {
        foreach (var dot in PointList)
        {
            var c = dot.color;
            dot.color = new Color(c.r, c.g, c.b, 1f);
            dot.gameObject.SetActive(shown);
        }
    }

    private void OnShowOutOfBuildingButton(bool shown)
    {
        if (shown)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    private void OnShowTaskOut(bool shown)
    {
        if (!shown)
        {
            Hide();
        }
        else if (SelectedBuilding() != null)
        {
            Show();
        }
    }

    /// <summary>Tappable again, unless a mini-game holds the screen.</summary>
    private void Show() => SetTouchable(!GameProcess.IsInMiniGame());

    private void Hide() => SetTouchable(false);

    private void SetTouchable(bool touchable)
    {
        if (image != null)
        {
            image.raycastTarget = touchable;
        }
    }

    private static Building? SelectedBuilding() => SceneItemManager.Instance.curSelectBuilding;

}
