using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>Over a staff member with a customer event; a tap opens the event's offer.</summary>
public sealed class SceneNpcTouchableSign : SceneSignBase
{
    public int npcId;

    public Image? icon;

    public Image? bg;

    public override float Lift => 1.8f;

    public void Show(Transform? at, int npc, Vector2 screenOffset)
    {
        npcId = npc;
        Appear(SceneItemManager.Instance.npcSignRoot, at, screenOffset);
    }

    public const string EventViewName = "NpcEventPanel";

    public void OnSignTouched() => ShowView(EventViewName, npcId);

    protected override void OnTap() => OnSignTouched();
}
