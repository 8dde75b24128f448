/*
 * Turns the table files into one object graph in two phases: the private constructor builds each
 * table through Build, then ResolveRef gives each table the finished root. The failures list
 * selects the mode. Without it, the public constructor throws at the first fault; with it,
 * TryBuild records faults, carries on, and hands out a root only when nothing failed. A table can
 * be null only inside a root that TryBuild discards, so callers that receive a root can rely on
 * every property.
 */
namespace cfg;

/// <summary>The root of every config table, built once at start-up from the 37 files in
/// <see cref="TablePaths.List"/> order and never changed afterwards.</summary>
public sealed class Tables
{
    /// <summary>Builds every table from the readers the loader hands out; the first bad file or
    /// duplicate key stops the build with its error.</summary>
    public Tables(Func<string, CfgByteReader> loader)
        : this(loader, null)
    {
        // Runs only after the chained constructor has filled every property, because each table
        // receives this root and may look at any other table.
        ResolveRef();
    }

    /// <summary>
    /// Shared by both modes; a null failures list means throw at once. It does not call ResolveRef
    /// itself, because in collecting mode some properties may still be null here.
    /// </summary>
    private Tables(Func<string, CfgByteReader?> loader, List<TableLoadFailure>? failures)
    {
        // Each call asks the loader for one file, so the order of these lines is the order of the
        // loader's requests and must stay the same as TablePaths.List. The lambda delays the
        // table's constructor until Build has a reader and can catch its errors.
        TableItem = Build(loader, failures, "tableitem", r => new TableItem(r));
        TableSound = Build(loader, failures, "tablesound", r => new TableSound(r));
        TableChapter = Build(loader, failures, "tablechapter", r => new TableChapter(r));
        TableSkin = Build(loader, failures, "tableskin", r => new TableSkin(r));
        TableRewardWord = Build(loader, failures, "tablerewardword", r => new TableRewardWord(r));
        TableDailySign = Build(loader, failures, "tabledailysign", r => new TableDailySign(r));
        TableDailyChallengeReward = Build(loader, failures, "tabledailychallengereward", r => new TableDailyChallengeReward(r));
        TableGuaJI = Build(loader, failures, "tableguaji", r => new TableGuaJI(r));
        TableCompetitionReward = Build(loader, failures, "tablecompetitionreward", r => new TableCompetitionReward(r));
        TableCompetitionAI = Build(loader, failures, "tablecompetitionai", r => new TableCompetitionAI(r));
        TableActivity = Build(loader, failures, "tableactivity", r => new TableActivity(r));
        TableUserSegmentation = Build(loader, failures, "tableusersegmentation", r => new TableUserSegmentation(r));
        TableTowerVideo = Build(loader, failures, "tabletowervideo", r => new TableTowerVideo(r));
        TableDailyChallengeLevelEnglish = Build(loader, failures, "tabledailychallengelevelenglish", r => new TableDailyChallengeLevelEnglish(r));
        TableSoloArenaAI = Build(loader, failures, "tablesoloarenaai", r => new TableSoloArenaAI(r));
        TableAchievement = Build(loader, failures, "tableachievement", r => new TableAchievement(r));
        TableDailyQuest = Build(loader, failures, "tabledailyquest", r => new TableDailyQuest(r));
        TableFunctionOpen = Build(loader, failures, "tablefunctionopen", r => new TableFunctionOpen(r));
        TablePlant = Build(loader, failures, "tableplant", r => new TablePlant(r));
        TablePlantLevel = Build(loader, failures, "tableplantlevel", r => new TablePlantLevel(r));
        TablePlantDraw = Build(loader, failures, "tableplantdraw", r => new TablePlantDraw(r));
        TablePush = Build(loader, failures, "tablepush", r => new TablePush(r));
        // The five word tables are separate classes over the same row kind, DBExtraWord, so each
        // language is loaded and can fail on its own.
        TableExtraWorldEnglish = Build(loader, failures, "tableextraworldenglish", r => new TableExtraWorldEnglish(r));
        TableExtraWorldSpanish = Build(loader, failures, "tableextraworldspanish", r => new TableExtraWorldSpanish(r));
        TableExtraWorldPortuguese = Build(loader, failures, "tableextraworldportuguese", r => new TableExtraWorldPortuguese(r));
        TableExtraWorldFrench = Build(loader, failures, "tableextraworldfrench", r => new TableExtraWorldFrench(r));
        TableExtraWorldGerman = Build(loader, failures, "tableextraworldgerman", r => new TableExtraWorldGerman(r));
        TableInterstitialAdControl = Build(loader, failures, "tableinterstitialadcontrol", r => new TableInterstitialAdControl(r));
        TableReviewControl = Build(loader, failures, "tablereviewcontrol", r => new TableReviewControl(r));
        TableLevel = Build(loader, failures, "tablelevel", r => new TableLevel(r));
        TableLanguage = Build(loader, failures, "tablelanguage", r => new TableLanguage(r));
        TableMechanics = Build(loader, failures, "tablemechanics", r => new TableMechanics(r));
        TableStore = Build(loader, failures, "tablestore", r => new TableStore(r));
        // The file name and the type keep the underscore, while the property drops it.
        TableStore0 = Build(loader, failures, "tablestore_0", r => new TableStore_0(r));
        TableStore1 = Build(loader, failures, "tablestore_1", r => new TableStore_1(r));
        TableUserBehaviour = Build(loader, failures, "tableuserbehaviour", r => new TableUserBehaviour(r));
        TableUserStrategy = Build(loader, failures, "tableuserstrategy", r => new TableUserStrategy(r));
    }

    /// <summary>
    /// This and the properties below are set once, in the private constructor. They are declared
    /// non-null although Build may return null in collecting mode, which holds because TryBuild
    /// drops such a root.
    /// </summary>
    public TableItem TableItem { get; }

    public TableSound TableSound { get; }

    public TableChapter TableChapter { get; }

    public TableSkin TableSkin { get; }

    public TableRewardWord TableRewardWord { get; }

    public TableDailySign TableDailySign { get; }

    public TableDailyChallengeReward TableDailyChallengeReward { get; }

    public TableGuaJI TableGuaJI { get; }

    public TableCompetitionReward TableCompetitionReward { get; }

    public TableCompetitionAI TableCompetitionAI { get; }

    public TableActivity TableActivity { get; }

    public TableUserSegmentation TableUserSegmentation { get; }

    public TableTowerVideo TableTowerVideo { get; }

    public TableDailyChallengeLevelEnglish TableDailyChallengeLevelEnglish { get; }

    public TableSoloArenaAI TableSoloArenaAI { get; }

    public TableAchievement TableAchievement { get; }

    public TableDailyQuest TableDailyQuest { get; }

    public TableFunctionOpen TableFunctionOpen { get; }

    public TablePlant TablePlant { get; }

    public TablePlantLevel TablePlantLevel { get; }

    public TablePlantDraw TablePlantDraw { get; }

    public TablePush TablePush { get; }

    public TableExtraWorldEnglish TableExtraWorldEnglish { get; }

    public TableExtraWorldSpanish TableExtraWorldSpanish { get; }

    public TableExtraWorldPortuguese TableExtraWorldPortuguese { get; }

    public TableExtraWorldFrench TableExtraWorldFrench { get; }

    public TableExtraWorldGerman TableExtraWorldGerman { get; }

    public TableInterstitialAdControl TableInterstitialAdControl { get; }

    public TableReviewControl TableReviewControl { get; }

    public TableLevel TableLevel { get; }

    public TableLanguage TableLanguage { get; }

    public TableMechanics TableMechanics { get; }

    public TableStore TableStore { get; }

    public TableStore_0 TableStore0 { get; }

    public TableStore_1 TableStore1 { get; }

    public TableUserBehaviour TableUserBehaviour { get; }

    public TableUserStrategy TableUserStrategy { get; }

    /// <summary>Builds every table it can and collects what failed instead of stopping at the first
    /// fault; the result is null when anything failed.</summary>
    public static Tables? TryBuild(Func<string, CfgByteReader?> loader, List<TableLoadFailure> failures)
    {
        // The caller's list may already hold entries, so success is judged by growth, not by an
        // empty list. With 2 entries on entry, 3 afterwards means failure and 2 means success.
        var before = failures.Count;
        // All 37 builds are attempted here, so one call can report several bad files.
        var tables = new Tables(loader, failures);
        if (failures.Count > before)
        {
            // The partly filled root is dropped before ResolveRef, which would fail on the first
            // null table.
            return null;
        }

        tables.ResolveRef();
        return tables;
    }

    /// <summary>
    /// Both ways of building a root already call this once, after all tables exist. It goes through
    /// the tables in load order and needs every property to be non-null.
    /// </summary>
    public void ResolveRef()
    {
        TableItem.ResolveRef(this);
        TableSound.ResolveRef(this);
        TableChapter.ResolveRef(this);
        TableSkin.ResolveRef(this);
        TableRewardWord.ResolveRef(this);
        TableDailySign.ResolveRef(this);
        TableDailyChallengeReward.ResolveRef(this);
        TableGuaJI.ResolveRef(this);
        TableCompetitionReward.ResolveRef(this);
        TableCompetitionAI.ResolveRef(this);
        TableActivity.ResolveRef(this);
        TableUserSegmentation.ResolveRef(this);
        TableTowerVideo.ResolveRef(this);
        TableDailyChallengeLevelEnglish.ResolveRef(this);
        TableSoloArenaAI.ResolveRef(this);
        TableAchievement.ResolveRef(this);
        TableDailyQuest.ResolveRef(this);
        TableFunctionOpen.ResolveRef(this);
        TablePlant.ResolveRef(this);
        TablePlantLevel.ResolveRef(this);
        TablePlantDraw.ResolveRef(this);
        TablePush.ResolveRef(this);
        TableExtraWorldEnglish.ResolveRef(this);
        TableExtraWorldSpanish.ResolveRef(this);
        TableExtraWorldPortuguese.ResolveRef(this);
        TableExtraWorldFrench.ResolveRef(this);
        TableExtraWorldGerman.ResolveRef(this);
        TableInterstitialAdControl.ResolveRef(this);
        TableReviewControl.ResolveRef(this);
        TableLevel.ResolveRef(this);
        TableLanguage.ResolveRef(this);
        TableMechanics.ResolveRef(this);
        TableStore.ResolveRef(this);
        TableStore0.ResolveRef(this);
        TableStore1.ResolveRef(this);
        TableUserBehaviour.ResolveRef(this);
        TableUserStrategy.ResolveRef(this);
    }

    /// <summary>
    /// Gets one reader and makes one table from it. For example, if the loader returns null for
    /// "tableskin" in collecting mode, the list gains a "missing" entry with no offset, TableSkin
    /// stays null, and the build goes on with "tablerewardword".
    /// </summary>
    private static T Build<T>(Func<string, CfgByteReader?> loader, List<TableLoadFailure>? failures, string name, Func<CfgByteReader, T> make)
        where T : class
    {
        // Throwing mode has no try block, so the error from make reaches the caller unchanged.
        if (failures == null)
        {
            // A missing reader is reported as a format error at offset 0, so this mode signals an
            // absent file with the same exception type as a damaged one.
            return make(loader(name) ?? throw new CfgFormatError(0));
        }

        // This call stands outside the try block, so an exception thrown by the loader itself ends
        // the build in either mode; only a null result counts as a missing file.
        var reader = loader(name);
        if (reader == null)
        {
            failures.Add(new TableLoadFailure(name, "missing", null));
            // The null is hidden from the compiler because the failure just added guarantees that
            // TryBuild will not return this root.
            return null!;
        }

        // Only the two table errors below are turned into failures. Any other exception passes
        // through and ends TryBuild.
        try
        {
            return make(reader);
        }
        catch (CfgFormatError e)
        {
            // The reason and offset are copied out of the exception, so the caller can report
            // where in the file decoding stopped.
            failures.Add(new TableLoadFailure(name, e.Reason, e.Offset));
        }
        catch (CfgDuplicateKeyError e)
        {
            // The key goes into the reason text, since the failure entry is given only a name, a
            // reason and an offset.
            failures.Add(new TableLoadFailure(name, "duplicate key " + e.Key, e.Offset));
        }

        // Reached only after a catch block has recorded a failure, so a null table always comes
        // with an entry in the list.
        return null!;
    }
}
