/*
 * Writes IsConnectFull on its listed points in Start and, with TriggerByGuide set, clears it on
 * ConnectEmptyList again every frame until no guide is needed.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>Marks points reserved or open at the start, and keeps some open during the tutorial's introduction.</summary>
public sealed class QzPathSetConnectState : Behaviour
{
    public bool TriggerByGuide;

    public List<TargetBase> ConnectFullList = [];

    public List<TargetBase> ConnectEmptyList = [];

    protected override void Start()
    {
        foreach (var target in ConnectFullList)
        {
            target.IsConnectFull = true;
        }

        // Runs second, so a point in both lists ends up open.
        foreach (var target in ConnectEmptyList)
        {
            target.IsConnectFull = false;
        }
    }

    protected override void Update()
    {
        if (!TriggerByGuide)
        {
            return;
        }

        if (!QzGuidManager.Instance.DoseNeedGuid())
        {
            enabled = false;
            return;
        }

        // Repeated each frame so that a reservation made in the meantime does not last.
        foreach (var target in ConnectEmptyList)
        {
            target.IsConnectFull = false;
        }
    }
}
