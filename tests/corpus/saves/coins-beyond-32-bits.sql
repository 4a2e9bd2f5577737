-- key: Deruri_count_coin_number
-- reads: 100
-- warning: "Deruri_count_coin_number" (99999999999999) is not a whole number the game can use
INSERT INTO entries (key, kind, value) VALUES ('Deruri_count_coin_number', 'int', 99999999999999);
