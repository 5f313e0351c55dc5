namespace Farm.Game.Core;

/// <summary>The tutorial's guide on the screen: the hand it shows for each step and sub-step.</summary>
public interface ITutorialGuide
{
    /// <summary>The sub-step within the saved step, counted from 1.</summary>
    int ttBuochd { get; set; }

    /// <summary>Shows the saved step at the current sub-step.</summary>
    void runHuongdan();

    /// <summary>The pen just built for the tutorial: the animal goes into it next.</summary>
    void datChuong(SceneObject pen);

    /// <summary>Takes the hand away.</summary>
    void destroyHandhd();
}
