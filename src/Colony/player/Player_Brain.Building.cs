namespace Colony;

public partial class Player_Brain
{
    /// <summary>
    /// A construction the player started at a build starter: no new focus until the dig-or-build
    /// flag is cleared. (Using up the dirt held for it comes with the player's actions.)
    /// </summary>
    public void build() => is_grubing = true;

    /// <summary>The build panel's close button: the panel goes and the insect may move again.</summary>
    public void disable_build_panel()
    {
        Hide(build_panel);
        if (mover != null) mover.is_stop = false;
    }
}
