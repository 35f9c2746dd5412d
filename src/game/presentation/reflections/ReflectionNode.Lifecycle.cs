namespace Talvora.Game.Presentation.Reflections;

public sealed partial class ReflectionNode
{
    protected override void OnFirstFrame()
    {
        if (m_Settings?.m_LinkingType == ReflectionSettings.eLinkingType.RUNTIME_LINK_BOUNDS || m_Dynamic)
            LinkToStaticGeometry(true);
    }

    protected override void OnFrame()
    {
        // A static node renders only when asked, so it has nothing to do from frame to frame.
        if (!m_Dynamic)
        {
            Enabled = false;
            return;
        }
        Render();
    }
}
