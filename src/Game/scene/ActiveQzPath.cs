using Quillmarsh.Engine;

namespace Corvel;

/// <summary>On the venue's "GameRoot": switches the customers' navigation root and the tutorial's root on once loading has got that far.</summary>
public sealed class ActiveQzPath : Behaviour
{
    public GameObject? qzPath;

    public GameObject? guide;

    public void ShowPath()
    {
        guide?.SetActive(true);
        qzPath?.SetActive(true);
    }
}
