namespace cfg;

/// <summary>One row of "tableusersegmentation".</summary>
public sealed class DBUserSegmentation : CfgBean
{
    public const int __ID__ = -1037395029;

    public DBUserSegmentation(CfgByteReader _buf)
    {
        ID = _buf.ReadInt();
        PurchaseAmount = _buf.ReadFloat();
        PlayAdTimesPerDayUpper = _buf.ReadInt();
        PlayTimePerDayUpper = _buf.ReadInt();
        PassLevelTimesPerDayUpper = _buf.ReadInt();
        PlayTimePerDayLower = _buf.ReadInt();
        LastRechargeTimeLower = _buf.ReadInt();
        LastPlayTimeLower = _buf.ReadInt();
        ClickAdsLower = _buf.ReadInt();
        PassLevelTimesPerDayLower = _buf.ReadInt();
        NoticePobingGiftLevelFirst = _buf.ReadInt();
        NoticePobingGiftIDFirst = _buf.ReadInt();
        NoticePobingGiftNonFirst = _buf.ReadInt();
        NoticeRemoveAdsLevelFirst = _buf.ReadInt();
        NoticeRemoveAdsGiftIDFirst = _buf.ReadInt();
        NoticeRemoveAdsGiftIDNonFirst = _buf.ReadInt();
        BackgroudTimePlaySlashAds = _buf.ReadInt();
        IsShowStoreQuit = _buf.ReadBool();
    }

    public int ID { get; }

    public float PurchaseAmount { get; }

    public int PlayAdTimesPerDayUpper { get; }

    public int PlayTimePerDayUpper { get; }

    public int PassLevelTimesPerDayUpper { get; }

    public int PlayTimePerDayLower { get; }

    public int LastRechargeTimeLower { get; }

    public int LastPlayTimeLower { get; }

    public int ClickAdsLower { get; }

    public int PassLevelTimesPerDayLower { get; }

    public int NoticePobingGiftLevelFirst { get; }

    public int NoticePobingGiftIDFirst { get; }

    public int NoticePobingGiftNonFirst { get; }

    public int NoticeRemoveAdsLevelFirst { get; }

    public int NoticeRemoveAdsGiftIDFirst { get; }

    public int NoticeRemoveAdsGiftIDNonFirst { get; }

    public int BackgroudTimePlaySlashAds { get; }

    public bool IsShowStoreQuit { get; }

    public static DBUserSegmentation DeserializeDBUserSegmentation(CfgByteReader _buf) => new(_buf);

    public override int GetTypeId() => __ID__;

    public override string ToString()
        => "{ "
        + "ID:" + ID + ","
        + "PurchaseAmount:" + PurchaseAmount + ","
        + "PlayAdTimesPerDayUpper:" + PlayAdTimesPerDayUpper + ","
        + "PlayTimePerDayUpper:" + PlayTimePerDayUpper + ","
        + "PassLevelTimesPerDayUpper:" + PassLevelTimesPerDayUpper + ","
        + "PlayTimePerDayLower:" + PlayTimePerDayLower + ","
        + "LastRechargeTimeLower:" + LastRechargeTimeLower + ","
        + "LastPlayTimeLower:" + LastPlayTimeLower + ","
        + "ClickAdsLower:" + ClickAdsLower + ","
        + "PassLevelTimesPerDayLower:" + PassLevelTimesPerDayLower + ","
        + "NoticePobingGiftLevelFirst:" + NoticePobingGiftLevelFirst + ","
        + "NoticePobingGiftIDFirst:" + NoticePobingGiftIDFirst + ","
        + "NoticePobingGiftNonFirst:" + NoticePobingGiftNonFirst + ","
        + "NoticeRemoveAdsLevelFirst:" + NoticeRemoveAdsLevelFirst + ","
        + "NoticeRemoveAdsGiftIDFirst:" + NoticeRemoveAdsGiftIDFirst + ","
        + "NoticeRemoveAdsGiftIDNonFirst:" + NoticeRemoveAdsGiftIDNonFirst + ","
        + "BackgroudTimePlaySlashAds:" + BackgroudTimePlaySlashAds + ","
        + "IsShowStoreQuit:" + IsShowStoreQuit + ","
        + "}";
}
