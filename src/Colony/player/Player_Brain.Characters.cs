using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Player;

public partial class Player_Brain
{
    /// <summary>
    /// Plays character i: 0 the worker, 1 the queen (who alone lays eggs), 2 the male, 3 the
    /// queen's model without egg laying. Every character can fly. Another index only hides the models.
    /// What is held is put down first: it hung on the old model's mandibles, hidden with them.
    /// </summary>
    public void set_player_character(int i)
    {
        if (current_object_in_mandibuala.exists() && i != current_chracter) PutDown(current_object_in_mandibuala!, remove: false);
        Hide(animator_queen); Hide(animator_ant); Hide(animator_male);
        Hide(fly_button); Hide(btn_egg);
        mandibula_trans = null;
        Animator_Object? model;
        switch (i)
        {
            case 0: model = animator_ant; mandibula_trans = mandibula_ant; break;
            case 1: case 3: model = animator_queen; mandibula_trans = mandibula_queen; break;
            case 2: model = animator_male; mandibula_trans = mandibula_male; break;
            default: return;
        }
        Show(model);
        animator = model;
        if (mover != null) mover.animator = model;
        current_chracter = i;
        Show(fly_button);
        if (i == 1) Show(btn_egg);
    }

    /// <summary>Between the worker and the queen: the queen from any other character, the worker from the queen.</summary>
    public void change_character() => set_player_character(current_chracter == 1 ? 0 : 1);

    /// <summary>A button of the character panel: play that character and close (or open) the panel.</summary>
    public void change_charcter2(int i)
    {
        set_player_character(i);
        Toggle(chracter_change_panel);
    }

    public void show_panel_chracter() => Toggle(chracter_change_panel);
}
