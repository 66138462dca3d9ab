namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Sequences;
using Spotless.Engine.UI;

/// <summary>
/// A floating money amount over this object, from a small pool of labels used in turn. In world space a label is
/// left where it appeared, so it does not follow the emitter, and is hidden a second later; otherwise its own
/// animation is expected to take it off screen.
/// </summary>
public class MoneyFeedBack : Behaviour
{
    public const float HideDelay = 1f;

    public Template? cashGain;
    public ParticleEffect? coinFX;
    public int poolCount = 1;
    public bool worldSpace;

    /// <summary>Written before the amount, such as "+"; nothing by default.</summary>
    public string prefix = "";

    public readonly List<SceneObject> cashGainGOs = new();
    public readonly List<LegacyAnimation?> cashGainAnimators = new();
    public readonly List<Transform> cashGainTransforms = new();
    public readonly List<Label?> cashGainTexts = new();
    public int cashGainsIndex;

    readonly StringFast amountText = new(32);
    readonly Wait delay = Wait.Seconds(HideDelay);
    readonly List<SequenceHandle?> pendingHides = new();

    protected override void OnCreate()
    {
        if (cashGain != null)
        {
            for (int i = 0; i < poolCount; i++)
            {
                var label = World.Instantiate(cashGain, Transform);
                label.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
                label.SetActive(false);
                cashGainGOs.Add(label);
                cashGainAnimators.Add(label.GetComponent<LegacyAnimation>());
                cashGainTransforms.Add(label.Transform);
                cashGainTexts.Add(label.GetComponentInChildren<Label>(includeInactive: true));
                pendingHides.Add(null);
            }
        }
        if (coinFX != null) coinFX.Settings.SimulationSpace = worldSpace ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
    }

    // Labels left in world space are no longer under this object, so they go with it here.
    protected override void OnDestroyed()
    {
        for (int i = 0; i < cashGainTransforms.Count; i++)
            if (!cashGainTransforms[i].IsChildOf(Transform)) World.Destroy(cashGainGOs[i]);
    }

    public void ShowFeedback(float cash)
    {
        if (cashGainGOs.Count == 0) return;
        int index = cashGainsIndex;
        cashGainGOs[index].SetActive(true);
        cashGainTexts[index]?.SetText(UnitConversion.AppendCashUnit(amountText.Clear().Append(prefix), cash, false).AsSpan());
        if (worldSpace)
        {
            var label = cashGainTransforms[index];
            label.Position = Transform.Position;
            label.SetParent(null);
            // A label shown again restarts whole: the hiding due from its last show no longer applies.
            StopSequence(pendingHides[index]);
            pendingHides[index] = StartSequence(HideAfterDelay(index));
        }
        if (cashGainAnimators[index] is { } animation)
        {
            animation.Stop();
            animation.Play();
        }
        if (coinFX != null)
        {
            coinFX.SceneObject.SetActive(true);
            coinFX.Play();
        }
        cashGainsIndex = (index + 1) % cashGainGOs.Count;
    }

    IEnumerator<Wait> HideAfterDelay(int index)
    {
        yield return delay;
        cashGainGOs[index].SetActive(false);
        if (coinFX != null && !coinFX.IsAlive(withChildren: true)) coinFX.SceneObject.SetActive(false);
    }
}
