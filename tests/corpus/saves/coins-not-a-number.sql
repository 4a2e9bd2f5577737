-- key: Deruri_count_coin_number
-- reads: 100
-- warning: "Deruri_count_coin_number" ("plenty") is not a whole number the game can use
INSERT INTO entries (key, kind, value) VALUES ('Deruri_count_coin_number', 'int', 'plenty');
