#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;

/// <summary>An effect in the scene (an angry mark, a face, a coin burst) that returns to its pool after its live time.</summary>
public class WorldEffectBase : Behaviour
{
    public float LiveTime = 3f;

    public float addTime;

    public bool isShowing;

    public Vector3 posOrigin;

    public Vector3 scaleOrigin;

    public bool IsShowing => isShowing;

    public virtual void StartEffect(Vector3 offset, float scale)
    {
        posOrigin = transform.position;
        scaleOrigin = transform.localScale;
        transform.position = posOrigin + offset;
        transform.localScale = scaleOrigin * scale;
        addTime = 0f;
        isShowing = true;
        gameObject.SetActive(true);
    }

    public virtual void OnComplete()
    {
        isShowing = false;
        addTime = 0f;
        transform.position = posOrigin;
        transform.localScale = scaleOrigin;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isShowing)
        {
            return;
        }

        addTime += Time.deltaTime;
        if (addTime > LiveTime)
        {
            OnComplete();
        }
    }

    protected override void OnDisable()
    {
        // Put away with the agent it follows: it would otherwise count as in use until that agent comes back, and then show over a new customer.
        if (isShowing && gameObject.activeSelf)
        {
            OnComplete();
        }
    }
}
