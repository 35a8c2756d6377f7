/*
 * Spoils one value in the game's content, or adds one template to it, audits the result and checks
 * what the audit reports that it does not report for the untouched content. The files are read and
 * audited once into static fields, and each case builds its own array from them, so the cases
 * share a baseline without changing it. NewProblems runs the audit and takes the baseline's
 * problems away; ProblemsOf and With do the same for a template added under the key 'it'. The last
 * three tests check English texts instead: first a small table with known mistakes, then the
 * game's own texts, which must give no problem.
 */
using Thornvale.Dev.Content;
using Thornvale.Dev.Content.Checks;
using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Assets;

namespace Thornvale.Dev.Tests.Content;

/// <summary>Each case spoils the game's own content in one way, and expects to be told where.</summary>
public class ContentAuditTests
{
    /// <summary>
    /// With makes this file in memory and hands it to the audit beside the real ones, so nothing is
    /// written to the content folder. A problem in an added template is expected under this path.
    /// </summary>
    private const string Spoilt = "spoilt.sim.json";

    /// <summary>
    /// Tests look files up here by path and build new arrays with Except or a spread; changing this
    /// list would leak into the other cases.
    /// </summary>
    private static readonly List<AssetFile> Files = [.. AssetFile.ReadAll(ContentFolder.Path)];
    /// <summary>
    /// The baseline that NewProblems subtracts, so a problem the content already has does not fail
    /// an unrelated case. Static fields are set in the order they are written, so this must stay
    /// below Files.
    /// </summary>
    private static readonly ContentAudit Sound = ContentAudit.Of(Files, ContentFolder.Path);

    /// <summary>
    /// A row holds the file's path without ".sim.json", a piece of its text, what to put there, and
    /// the field to be named, which starts with the template's key. In units/minions, turning
    /// 'MinionType' into 'MinionTyp' is expected at mage.CharacterData.MinionTyp. Replace changes
    /// every occurrence, so the piece must be long enough to hit only what is meant. A piece with
    /// "\n" in it also relies on the file's line ends and indentation.
    /// </summary>
    [Theory]
    [InlineData("units/minions", "'MinionType': 'Mage'", "'MinionTyp': 'Mage'", "mage.CharacterData.MinionTyp")]
    [InlineData("runes/runes", "'blink-flash' }", "'blink-flush' }", "blink.ProjectilePrototype")]
    [InlineData("runes/runes", "'Point', 'Range': 5", "'Point', 'Range': -5", "blink.Range")]
    [InlineData("heroes/roster", "lumen/entry'", "lumen/entry', 'Passive': '无'", "roster.Heroes[0]")]
    [InlineData("heroes/roster", "lumen/entry'", "lumen/entry', 'Skills': []", "roster.Heroes[0].Skills")]
    [InlineData("heroes/roster", "lumen/entry'", "brock/entry'", "roster.Heroes[0].Hero")]
    [InlineData("heroes/roster", "rime/entry'", "rime/entry', 'Skins': []", "roster.Heroes[3].Skins")]
    [InlineData("heroes/roster", "hob/entry'", "tolly/entry'", "roster.Heroes")]
    [InlineData(
        "heroes/lumen/hero",
        "'HeroName': '圣女' },\n  'entry'",
        "'HeroName': '无名' },\n  'entry'",
        "hero.AiConfig.AiHeroConfig"
    )]
    [InlineData(
        "heroes/lumen/hero",
        "'SkillRange': 6",
        "'SkillRange': 3",
        "hero.Abilities.Abilitys[3].Data.RANGESKILL.SkillRange"
    )]
    [InlineData(
        "heroes/lumen/hero",
        "'Type': 'Skill_3',",
        "'Type': 'Skill_3', 'DontWait': false,",
        "hero.Abilities.Abilitys[3].DontWait"
    )]
    [InlineData("heroes/lumen/hero", "'AttackRange': 7,", "", "hero.Abilities.Abilitys[2].Data")]
    [InlineData(
        "heroes/lumen/hero",
        "BODYOFHOLYLIGHT",
        "DOUBLESTRIKE",
        "hero.Abilities.Abilitys[0].StrengthenAbilityType"
    )]
    [InlineData(
        "heroes/zephyr/hero",
        "'StrengthenAbilityType': 'Skill_1_Strengthen'",
        "'StrengthenAbilityType': 'None'",
        "hero.Abilities.Abilitys[1].StrengthenAbilityType"
    )]
    [InlineData(
        "heroes/reed/hero",
        "'ProjectileCount': 5",
        "'ProjectileCount': 4",
        "hero.Abilities.Abilitys[1].ProjectileCount"
    )]
    [InlineData("units/minions", "'Value': -90", "'Value': 0", "mage.Abilities.Abilitys[0].ProjectilePrototype")]
    [InlineData("map/vale", "[46, 5] }, 'ItemData': { 'TeamID': 1 }", "[46, 5] }", "lanes.Team1SpawnPoints[0]")]
    [InlineData("map/vale", "'Position': [-28, 5]", "'Position': [-49, 5]", "vale.Entities[6].Rune")]
    [InlineData(
        "map/vale",
        "'Target': [-58, 8]",
        "'Target': [-58, 8], 'Waves': [{ 'Prototype': 'units/mage' }]",
        "vale.Entities[4].Spawner.Waves[0]"
    )]
    [InlineData("items/boots", "'Index': 4101", "'Index': 4206", "walking-boots.Index")]
    [InlineData("runes/runes", "'blink', 'purify'", "'purify'", "runes.RuneInfos")]
    [InlineData("units/minions", "'Range': 2", "'Range': 1.5", "soldier.Abilities.Abilitys[0].Data.AUTOABILITY.Range")]
    [InlineData("units/buildings", "'TowerData': {}", "'TowerData': {}, 'KCC': null", "base.KCC")]
    [InlineData("map/vale", "'MinDetectionRadius': 5", "'MinDetectionRadius': 1", "lanes.MinDetectionRadius")]
    [InlineData("map/vale", "[5, 7.5]", "[6, 7.5]", "lanes.CellTargetsTeam0Up[5]")]
    [InlineData("map/vale", "[[-45, 2]", "[[-55, 2]", "lanes.CellTargetsTeam0Down[0]")]
    [InlineData("map/vale", "[[-75, 7.2]", "[[-75, 12]", "lanes.Team0SpawnPoints[0]")]
    [InlineData("map/vale", "'Position': [22, 5]", "'Position': [23, 5]", "lanes.TowerPointsTeam1[1]")]
    [InlineData("map/vale", "'Target': [-58, 8]", "'Target': [0, 0]", "vale.Entities[4].Spawner.Target")]
    [InlineData("items/physical", "'Index': 1312", "'Index': 1314", "rowan-quarterstaff.Index")]
    [InlineData("items/physical", "'Index': 1312", "'Index': 2311", "rowan-quarterstaff.Index")]
    [InlineData("items/physical", "'Price': 2200", "'Price': 1600", "briar-king.Price")]
    [InlineData("items/physical", "[1201, 1202]", "[1201, 1299]", "briar-king.SynthesisIndexs[1]")]
    [InlineData("items/physical", "'Value': -170", "'Value': 170", "autumns-reaper.Detailed")]
    [InlineData("items/physical", "燧石刀", "无名刀", "flint-knife.Name")]
    [InlineData("items/physical", "被动-丰收", "被动-劈砍", "autumns-reaper.Detailed")]
    [InlineData(
        "items/physical",
        "'$base': 'rot'",
        "'$base': 'rot', 'Projectiles': ['rime-frost']",
        "woodworm-fang.EquipSkills[0].Projectiles[0]"
    )]
    [InlineData(
        "items/defence",
        "'$base': 'regrowth'",
        "'$base': 'regrowth', 'Cd': null",
        "evergreen-coat.EquipSkills[0].Cd.Cooldown"
    )]
    [InlineData(
        "items/defence",
        "'$base': 'regrowth'",
        "'$base': 'regrowth', 'SkillId': 1",
        "evergreen-coat.EquipSkills[0].SkillId"
    )]
    [InlineData("items/shop", "'woodworm-fang',", "", "shop.ShopInfos")]
    [InlineData("items/inherit/catalogue", "'Id': 1222", "'Id': 1223", "catalogue.InheritInfos")]
    [InlineData("items/inherit/catalogue", "'Id': 1120", "'Id': 1110", "beetle-pauldrons.Id")]
    public void A_spoilt_value_is_named_by_file_and_field(string name, string sound, string spoilt, string field)
    {
        // Single fails the case when no file, or more than one, has this path.
        var file = Files.Single(file => file.Path == $"{name}.sim.json");
        // Replace leaves a text alone when the piece is not in it. Without this check, a row
        // outdated by an edit to the content would look like an audit that missed a fault.
        Assert.Contains(Json(sound), file.Text);

        // The spoilt copy keeps the path of the file it replaces, so references to that file still
        // resolve and only its text differs.
        var problems = NewProblems([
            .. Files.Except([file]),
            file with
            {
                Text = file.Text.Replace(Json(sound), Json(spoilt)),
            },
        ]);

        // The field has only to be among the new problems, so a spoilt value may cause others
        // elsewhere without failing the case.
        Assert.Contains((file.Path, field), problems);
    }

    /// <summary>
    /// A row holds the template to build on, the item data laid over it, and the field expected
    /// below it.ItemData. 'ItemLevel': 0 on shared/mending becomes { "it": { "$base":
    /// "shared/mending", "ItemData": { "ItemLevel": 0 } } } and must be reported at
    /// it.ItemData.ItemLevel. Rows that name 'it' as a projectile point the template at itself. The
    /// whole list is compared, so a second new problem fails the case too.
    /// </summary>
    [Theory]
    [InlineData("shared/mending", "'ItemLevel': 0", "ItemLevel")]
    [InlineData("shared/mending", "'BehaviorData': [{ '$base': 'templates/cling' }]", "BehaviorData")]
    [InlineData(
        "shared/mending",
        "'BehaviorData': [{ '$base': 'templates/burst' }, { 'TIMEDDESTROY': {} }]",
        "BehaviorData"
    )]
    [InlineData(
        "shared/mending",
        "'entityCount': { 'MULTIENTITY': { 'SpreadType': 'Omni', 'ProjectilePrototype': ['it'] } }",
        "entityCount.MULTIENTITY.Datas"
    )]
    [InlineData("runes/healing-bloom", "'Active': [{ '$base': 'templates/magic' }]", "Active[0].STATS.Flags")]
    [InlineData("shared/recovery", "'Active': [{ '$base': 'templates/speed' }]", "Active[0].STATS.Type")]
    [InlineData("shared/recovery", "'Active': [{ 'STATS': { 'Flags': 'Second' } }]", "Active[0].STATS.Time")]
    [InlineData("shared/recovery", "'Active': [{ 'STATS': { 'Type': 'CriticalHitEffect' } }]", "Active[0].STATS.Type")]
    [InlineData(
        "shared/recovery",
        "'Active': [{ 'AIRBORNE': { 'AirborneGravity': 9 } }]",
        "Active[0].AIRBORNE.AirborneGravity"
    )]
    [InlineData(
        "shared/recovery",
        "'Active': [{ 'PLAYERSTATEEFFECT': { 'State': 'SlowDown' } }]",
        "Active[0].PLAYERSTATEEFFECT.State"
    )]
    [InlineData(
        "shared/recovery",
        "'Active': [{ 'STATS': {} }, { 'REFRACTIVEDAMAGE': { 'ProjectilePrototype': 'it' } }]",
        "Active[0].STATS.IsRefractiveDamage"
    )]
    [InlineData(
        "runes/haste-wind",
        "'Active': [{ '$base': 'templates/speed', 'STATS': { 'Flags': 'MultipleShots | Restore' } }]",
        "Active[0].STATS.Flags"
    )]
    [InlineData(
        "runes/haste-wind",
        "'Active': [{ 'STATS': { 'Value': -9 } }, { '$base': 'templates/speed', 'STATS': { 'Value': -0.2 } }]",
        "Active[1].STATS"
    )]
    [InlineData(
        "runes/healing-bloom",
        "'Active': [{ 'STATS': { 'Type': 'Shield', 'Flags': 'MultipleShots | Restore' } }]",
        "Active[0].STATS.Flags"
    )]
    [InlineData(
        "shared/mending",
        "'BehaviorData': [{ 'TIMEDDESTROY': { 'Timeout': 2, 'AddTimePerLevel': 1 } }]",
        "BehaviorData[0].TIMEDDESTROY.AddTimePerLevel"
    )]
    [InlineData(
        "runes/healing-bloom",
        "'BehaviorData': [{ 'APPLYONTIME': { 'IsLoopApply': true } }, { 'TIMEDDESTROY': {} }]",
        "BehaviorData[0].APPLYONTIME"
    )]
    [InlineData("templates/boon", "'Active': [{ '$base': 'templates/strengthen-attack' }]", "Active[0]")]
    [InlineData(
        "templates/boon",
        "'Active': [{ 'TRIGGERABILITY': { 'Type': 'Skill_2' } }]",
        "Active[0].TRIGGERABILITY.Type"
    )]
    public void A_skill_object_that_would_misbehave_is_reported(string sound, string itemData, string field) =>
        Assert.Equal(
            [(Spoilt, $"it.ItemData.{field}")],
            ProblemsOf($"'$base': '{sound}', 'ItemData': {{ {itemData} }}")
        );

    /// <summary>
    /// Each change is laid over lumen's hero in a new template, so heroes/lumen/hero itself stays
    /// as it is. The two full presets show how exact the place must be: 1305 held twice is reported
    /// on Inventory.Preset as a whole, while 1201 in the third slot is reported at
    /// Inventory.Preset[2], counted from zero. Other new problems are allowed here.
    /// </summary>
    [Theory]
    [InlineData("'KCC': { 'Acceleration': 30 }", "KCC.Acceleration")]
    [InlineData("'AiConfig': null", "AiConfig")]
    [InlineData("'AiConfig': { 'GankTime': 0 }", "AiConfig")]
    [InlineData("'BotStateMachine': { 'Root': null }", "BotStateMachine")]
    [InlineData(
        "'CharacterData': { 'Type': 'Hero', 'BaseStats': { 'AttackSpeedAddition': null } }",
        "CharacterData.BaseStats.AttackSpeedAddition.MaxValue"
    )]
    [InlineData("'Inventory': { 'Preset': [4204, 1305, 1305, 1303, 1304, 1306] }", "Inventory.Preset")]
    [InlineData("'Inventory': { 'Preset': [4204, 1305, 1201, 1303, 1304, 1306] }", "Inventory.Preset[2]")]
    [InlineData("'Abilities': { 'ScheduleInterval': 0 }", "Abilities.ScheduleInterval")]
    [InlineData("'Abilities': { 'Abilitys': [] }", "Abilities.Abilitys")]
    [InlineData("'Abilities': { 'Abilitys': [{ 'Type': 'Attack' }] }", "Abilities.Abilitys[0].Data")]
    [InlineData("'Abilities': { 'Abilitys': [{ 'Type': 'Skill_1' }] }", "Abilities.Abilitys[0].ProjectilePrototype")]
    [InlineData("'Abilities': { 'Abilitys': [{ 'MinAnimationTime': 1 }] }", "Abilities.Abilitys[0].MinAnimationTime")]
    public void A_hero_who_would_misbehave_is_reported(string change, string field) =>
        Assert.Contains((Spoilt, $"it.{field}"), ProblemsOf($"'$base': 'heroes/lumen/hero', {change}"));

    /// <summary>
    /// The counterpart of the AddTimePerLevel row above: the field is reported on an object built
    /// on shared/mending, but must be accepted on the objects in lumen's hero file.
    /// </summary>
    [Fact]
    public void The_objects_of_a_skill_may_last_longer_by_level()
    {
        var lumen = Files.Single(file => file.Path == "heroes/lumen/hero.sim.json");
        var growing = lumen.Text.Replace(Json("'Timeout': 4"), Json("'Timeout': 4, 'AddTimePerLevel': 1"));

        // Had 'Timeout': 4 gone from the file, Replace would change nothing and the check for no
        // problems would pass without testing anything.
        Assert.NotEqual(lumen.Text, growing);
        Assert.Empty(NewProblems([.. Files.Except([lumen]), lumen with { Text = growing }]));
    }

    /// <summary>
    /// No clip exists for the view named here, and the audit must list that under Fallbacks and
    /// leave Problems as they were.
    /// </summary>
    [Fact]
    public void A_view_that_is_not_drawn_yet_is_a_fallback_and_no_problem()
    {
        var audit = ContentAudit.Of(
            With("'$base': 'shared/mending', 'EntityView': { 'Name': 'shared/undrawn' }"),
            ContentFolder.Path
        );

        Assert.Equal(["the clip shared/undrawn"], audit.Fallbacks.Except(Sound.Fallbacks));
        // Compares the full lists instead of subtracting the baseline, so a problem that vanished
        // would fail this as well as a new one.
        Assert.Equal(Sound.Problems, audit.Problems);
        // Proves that the audit did read the added template; had it been passed over, the problems
        // would be unchanged too.
        Assert.Equal(Sound.SkillObjects + 1, audit.SkillObjects);
    }

    /// <summary>
    /// Only 'Price：' may be reported. The full-width colon of '说明' stands in its Chinese text,
    /// which is not checked, and the ellipsis in 'Fine…' is no concern of this check.
    /// </summary>
    [Fact]
    public void An_English_text_with_full_width_punctuation_is_reported_by_file_and_key()
    {
        var texts = new TextTable();
        texts.Merge(
            "shop.json",
            Json("{ '价格：': 'Price：', '说明': { 'zh': '说明：', 'en': 'Notes' }, '好': 'Fine…' }")
        );

        var problem = Assert.Single(MediaChecks.FullWidthInEnglish(texts));
        // The table was given "shop.json", and the problem names it with the folder in front, as
        // text/shop.json. The field is the text's key, not its English.
        Assert.Equal(("text/shop.json", "价格："), (problem.File, problem.Field));
        Assert.Contains("\"：\"; write \":\"", problem.Message);
        // The game's own texts must pass as well, so a new English text with such punctuation in
        // the content fails this test.
        Assert.Empty(MediaChecks.FullWidthInEnglish(TextTable.Load(Path.Combine(ContentFolder.Path, "text"))));
    }

    /// <summary>
    /// 'Tap' and 'Swipe' are reported, the latter from the 'en' half of a pair. 'tapestry' must not
    /// be, so a plain search for the letters "tap" would fail here.
    /// </summary>
    [Fact]
    public void English_texts_ask_for_a_click_not_a_tap()
    {
        var texts = new TextTable();
        texts.Merge(
            "chat.json",
            Json(
                "{ '点击聊天': 'Tap to chat', '敲门': 'Knock on the tapestry', '点': { 'zh': '点', 'en': 'Swipe it' } }"
            )
        );

        // Sorted by character code, so the expected order depends neither on the table's order nor
        // on the machine's culture. The shorter key comes first because the longer one begins with
        // it.
        Assert.Equal(
            ["点", "点击聊天"],
            MediaChecks.TouchWordsInEnglish(texts).Select(problem => problem.Field).Order(StringComparer.Ordinal)
        );
        Assert.Empty(MediaChecks.TouchWordsInEnglish(TextTable.Load(Path.Combine(ContentFolder.Path, "text"))));
    }

    /// <summary>
    /// Reported are a placeholder or bracket with no space before it, a count with no singular
    /// form, '…' and '···' for dots, and 'Ranked: friends'. The other texts look similar but must
    /// pass: the colons of a time format and of an address, a placeholder with both singular and
    /// plural, a space followed by a colour tag, a sentence after 'Note:', and three plain dots.
    /// The unspaced Chinese '标签:{0}' passes too, as only its English is checked.
    /// </summary>
    [Fact]
    public void English_texts_are_spaced_and_count_one_as_one()
    {
        var texts = new TextTable();
        texts.Merge(
            "tasks.json",
            Json(
                """
                {
                  '打开': 'Open:{0}', '胜利': 'Win 5 matches(0/5)', '次数': 'Done {0} times',
                  '时间': 'Starts {0:HH:mm} at https://a.example', '签到': 'Sign in {0:# more day|# more days}',
                  '标签': { 'zh': '标签:{0}', 'en': 'Label: <color=#FFFFFF>{0}</color> (1/5)' },
                  '饿了': 'My tummy is rumbling…', '等': 'Waiting···', '好友榜': 'Ranked: friends',
                  '区榜': 'Ranked: Region', '说': 'Note: the gate shuts at dusk.', '加载': 'Loading...'
                }
                """
            )
        );

        Assert.Equal(
            ["好友榜", "打开", "次数", "等", "胜利", "饿了"],
            MediaChecks
                .UnspacedOrMiscountedEnglish(texts)
                .Select(problem => problem.Field)
                .Order(StringComparer.Ordinal)
        );
        Assert.Empty(MediaChecks.UnspacedOrMiscountedEnglish(TextTable.Load(Path.Combine(ContentFolder.Path, "text"))));
    }

    /// <summary>
    /// Lets the rows write JSON without escapes. Every single quote is turned, so no piece or
    /// template can hold an apostrophe.
    /// </summary>
    private static string Json(string singleQuoted) => singleQuoted.Replace('\'', '"');

    /// <summary>
    /// Returns a new array with one more file, whose only template has the key 'it'; that is why
    /// the expected fields of added templates start with "it.".
    /// </summary>
    private static AssetFile[] With(string template) => [.. Files, new(Spoilt, Json($"{{ 'it': {{ {template} }} }}"))];

    private static List<(string File, string Field)> ProblemsOf(string template) => NewProblems(With(template));

    /// <summary>
    /// Whole problems are subtracted before they are cut down to file and field. Except also drops
    /// repeats, but two differing problems at one field still give two pairs.
    /// </summary>
    private static List<(string File, string Field)> NewProblems(AssetFile[] files) =>
        [
            .. ContentAudit
                .Of(files, ContentFolder.Path)
                .Problems.Except(Sound.Problems)
                .Select(problem => (problem.File, problem.Field)),
        ];
}
