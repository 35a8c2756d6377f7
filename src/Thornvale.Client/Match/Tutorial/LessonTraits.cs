using Thornvale.Engine.Input;
using static Thornvale.Client.Match.Tutorial.Lesson;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>How each lesson is shown and answered.</summary>
public static class LessonTraits
{
    extension(Lesson lesson)
    {
        /// <summary>The banner of a lesson that has no highlight.</summary>
        public string? Tip =>
            lesson switch
            {
                KillMinions => "消灭敌方单位获得金币和经验",
                DestroyTower => "摧毁敌方防御塔",
                DestroyBase => "摧毁敌方基地，获得胜利",
                _ => null,
            };

        public float MaskScale =>
            lesson switch
            {
                Purchase or PurchaseAgain => 5,
                Attack or AutoAttack => 1.5f,
                _ => 1,
            };

        /// <summary>The key that stands for a click on the highlight.</summary>
        public Key? Shortcut =>
            lesson switch
            {
                Attack => Key.Space,
                LearnSkill => Key.Digit1,
                CastSkill => Key.Q,
                _ => null,
            };

        /// <summary>Whether a hand shows what to do. Learning a skill and closing the board go without.</summary>
        public bool HasHand => lesson is not (LearnSkill or CloseMatchInfo);

        public bool IsTowerWarning => lesson is NearTower or UnderTowerFire;

        public bool IsWalked => lesson is Move || lesson.IsTowerWarning;

        /// <summary>The player drags the real control, through the dimmed screen.</summary>
        public bool IsDragged => lesson is MoveCamera || lesson.IsWalked;
    }
}
