-- key: Deruri_count_coin_number
-- reads: 0
-- warning: "Deruri_count_coin_number" (-40) is outside 0 to 2147483647
INSERT INTO entries (key, kind, value) VALUES ('Deruri_count_coin_number', 'int', -40);
