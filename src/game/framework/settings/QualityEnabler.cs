namespace Talvora.Game.Framework.Settings;

/// <summary>Shows its object only at the quality that it belongs to.</summary>
public sealed class QualityEnabler : Component
{
    public bool highQuality = true;

    protected override void OnEnable() => QualityManager.qualityChangedEvent += OnQualityChanged;

    protected override void OnDisable() => QualityManager.qualityChangedEvent -= OnQualityChanged;

    protected override void OnFirstFrame() => OnQualityChanged(QualityManager.HighQuality);

    private void OnQualityChanged(bool high) => SceneObject.SetActive(high == highQuality);
}
