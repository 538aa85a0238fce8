namespace Qel.Firebase;

/// <summary>The remote-configuration keys; a value's name is the key text.</summary>
public enum RemoteConfigKey
{
    show_endgame_interstitial_ads = 0,
    iap_shop_sort = 1,
    ads_inter_unlock_at_quest_id = 2,
    show_do_quest_inter_ads = 3,
    number_start_game_show_ads = 4,
    inter_ads_map = 5,
}
