-- key: Deruri_level_name
-- reads: 200
-- warning: "Deruri_level_name" (99999) is outside 0 to 200
INSERT INTO entries (key, kind, value) VALUES ('Deruri_level_name', 'int', 99999);
